namespace Engine;

/// <summary>One track of a clip resolved on one animator's object: sets its property at a clip time.</summary>
internal abstract class BoundTrack
{
    public abstract void Apply(float time);
}
