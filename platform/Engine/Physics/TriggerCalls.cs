namespace Engine;

/// <summary>
/// Which of the trigger callbacks a behaviour type writes itself (the others are the interface's
/// empty defaults), worked out once per type, so the physics step calls only the handlers that do
/// something with a contact.
/// </summary>
[Flags]
internal enum TriggerCalls
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
