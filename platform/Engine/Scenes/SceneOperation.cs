namespace Engine;

/// <summary>An asynchronous scene load or unload; a routine can yield it to wait for the end.</summary>
public sealed class SceneOperation : IRoutineWait
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Raised once on the frame loop when the operation ends.</summary>
    public event Action<SceneOperation>? Completed;

    /// <summary>Frames left before the operation does its work at the end of a frame.</summary>
    internal int FramesLeft { get; set; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    void IRoutineWait.Begin(EngineRuntime runtime)
    {
    }

    bool IRoutineWait.KeepWaiting(EngineRuntime runtime) => !IsDone;
}
