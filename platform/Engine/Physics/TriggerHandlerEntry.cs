namespace Engine;

/// <summary>
/// A behaviour that takes trigger callbacks, as its collider lists it: the behaviour, the same as
/// its interface (so a call needs no cast), the callbacks it writes and the layers whose stays it
/// reads, side by side, so a callback reads one entry.
/// </summary>
internal readonly record struct TriggerHandlerEntry(Behaviour Behaviour, ITriggerHandler Target, TriggerCalls Calls, int StayLayers);
