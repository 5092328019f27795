using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// The on-screen developer console: with <see cref="activate"/> set it shows the product and version
/// and then each printed message once, and starts afresh after <see cref="maxDebugLines"/> lines.
/// Every message also goes to the developer log. A second console destroys itself at once.
/// </summary>
public sealed class DebugSystem : Component
{
    public bool activate;
    public SceneObject? debugObject;
    public Label? debugText;

    /// <summary>Only messages flagged as variant are shown.</summary>
    public bool printVariant;

    /// <summary>Kept for the scene's settings; the console shows each message once either way.</summary>
    public bool showCompleteLog;

    public int debugLines;
    public Image? blackBackground;
    public int maxDebugLines = 45;

    public static DebugSystem? Instance => Engine.GameHost.Current?.Instances.Get<DebugSystem>();

    public void Print(string text, bool variant)
    {
        Host.Log.Info(">>PRint " + text);
        if (!activate)
        {
            return;
        }
        if (printVariant)
        {
            if (!variant)
            {
                return;
            }
            Host.Log.Info(text);
        }
        if (debugLines == maxDebugLines)
        {
            ClearDebug();
        }
        if (debugText is not null)
        {
            debugText.Text += text + "\n";
        }
        debugLines++;
    }

    public void ClearDebug()
    {
        if (debugText is not null)
        {
            debugText.Text = "";
        }
        debugLines = 0;
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Host.Instances.Set(this);
    }

    protected override void Start()
    {
        if (!activate)
        {
            return;
        }
        blackBackground?.SceneObject.SetActive(true);
        debugObject?.SetActive(true);
        if (debugText is not null)
        {
            debugText.Text = $"{Host.Platform.ProductName} v{Host.Platform.Version}\n";
        }
        debugLines = 0;
    }
}
