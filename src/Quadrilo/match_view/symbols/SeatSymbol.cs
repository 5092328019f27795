using Quadrilo.App.Options;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.Symbols;

/// <summary>
/// Shows a seat's shape on an image or a world sprite while the colour-blind symbols are switched on;
/// without a seat, or with the symbols off, the picture is hidden.
/// </summary>
public sealed class SeatSymbol : Component
{
    private PlayerColors? _seat;

    /// <summary>The <see cref="Image"/> or <see cref="WorldSprite"/> that shows the shape.</summary>
    public Component? target;

    public PlayerColors? Seat
    {
        get => _seat;
        set
        {
            _seat = value;
            ShowShape();
        }
    }

    public bool Shown => target is { Enabled: true };

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void ShowShape()
    {
        switch (target)
        {
            case Image image when _seat is { } s:
                image.Sprite = SeatSymbols.SpriteOf(s);
                break;
            case WorldSprite sprite when _seat is { } s:
                sprite.Texture = SeatSymbols.TextureOf(s);
                break;
        }
    }

    private void Refresh()
    {
        if (target is not null)
        {
            target.Enabled = _seat is not null && GameOptions.ColourSymbols.IsOn(Host.Settings);
        }
    }
}
