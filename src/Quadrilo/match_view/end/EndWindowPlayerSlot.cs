using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.End;

/// <summary>One place of the end window: the seat's avatar in a border of its colour with its shape, "place - name", and the coins of the place.</summary>
public sealed class EndWindowPlayerSlot : Component
{
    public Ctrl_SpineVestidor? skeleton;
    public Image? avatarBorder;
    public Label? posAndNameText;
    public Label? coinsText;
    public Symbols.SeatSymbol? symbol;
}
