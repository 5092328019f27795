using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Options;

/// <summary>Keeps the host's text scale on the stored text size: a choice on the options page shows at once.</summary>
public sealed class TextSizeSetting : Component
{
    public const float LargeScale = 1.25f;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply() =>
        TextScale.For(Host).Factor = GameOptions.TextSize.Read(Host.Settings) == GameOptions.TextLarge ? LargeScale : TextScale.Normal;
}
