namespace Quadrilo.Engine.Scenes;

/// <summary>A scene being built over several frames; the switch happens at the end of the frame it completes.</summary>
public sealed class SceneLoadOperation
{
    private readonly IEnumerator<float> _steps;

    internal SceneLoadOperation(Scene scene, IEnumerable<float> steps)
    {
        Scene = scene;
        _steps = steps.GetEnumerator();
    }

    public Scene Scene { get; }

    public string SceneName => Scene.Name;

    /// <summary>0 at the start, 1 once the scene is active.</summary>
    public float Progress { get; private set; }

    public bool IsBuilt { get; private set; }

    /// <summary>
    /// While false a built scene waits, dormant, and the current one keeps running; the switch comes
    /// at the end of the frame in which it is set back to true. A loader uses it to hold the next
    /// scene until the start-up in front of it is over.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Built and allowed: the switch happens at the end of this frame.</summary>
    internal bool IsReady => IsBuilt && AllowSceneActivation;

    public bool IsDone { get; private set; }

    internal void Step()
    {
        if (IsBuilt)
        {
            return;
        }
        if (_steps.MoveNext())
        {
            Progress = Math.Clamp(_steps.Current, Progress, 0.99f);
        }
        else
        {
            IsBuilt = true;
            _steps.Dispose();
        }
    }

    internal void RunToEnd()
    {
        while (!IsBuilt)
        {
            Step();
        }
    }

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
    }
}
