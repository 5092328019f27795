using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.MatchView.Symbols;

/// <summary>
/// Puts the seats' shapes where their colours show in the world: on every pawn's head, on each start
/// square and in the middle of each home area. They lie flat, so the board camera sees them as printed.
/// </summary>
public static class SeatSymbolsBuilder
{
    public const float PawnSymbolSize = 0.46f;
    public const float StartSymbolSize = 0.66f;
    public const float HomeSymbolSize = 1.3f;

    public static void DressPawns(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var container = game.pawnsContainer_ ?? throw new InvalidOperationException("Seat symbols: the pawns are not built yet.");
        foreach (var child in container.Children)
        {
            var pawn = child.SceneObject.GetComponent<Pawn>()!;
            Flat(child.SceneObject, pawn.m_color, new Vector3(0f, PawnModel.Height + 0.004f, 0f), PawnSymbolSize, Color.White);
        }
    }

    public static void DressBoard(SceneObject art, float top)
    {
        ArgumentNullException.ThrowIfNull(art);
        int[] starts = [Game.yellowPathStart, Game.bluePathStart, Game.redPathStart, Game.greenPathStart];
        for (var c = 0; c < 4; c++)
        {
            var colour = (PlayerColors)c;
            Flat(art, colour, BoardLayout.ToWorld(BoardLayout.RingCell(starts[c]), top + 0.01f), StartSymbolSize, Color.White);
            Flat(art, colour, BoardLayout.ToWorld(BoardLayout.HomeCentre(c), top + 0.07f), HomeSymbolSize, SeatPalette.Of(colour));
        }
    }

    /// <summary>A shape beside a seat's colour on a UI element, filling it.</summary>
    public static SeatSymbol Badge(SceneObject parent, string name, PlayerColors? seat = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var symbol = rect.SceneObject.AddComponent<SeatSymbol>();
        symbol.target = image;
        symbol.Seat = seat;
        return symbol;
    }

    private static void Flat(SceneObject parent, PlayerColors colour, Vector3 position, float size, Color tint)
    {
        var o = parent.CreateChild(colour + "_Symbol");
        o.Transform.LocalPosition = position;
        // A sprite lies in its XY plane: a quarter turn about X lays it on the board, facing up.
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = o.AddComponent<WorldSprite>();
        sprite.Billboard = false;
        sprite.Size = new Vector2(size);
        sprite.Color = tint;
        var symbol = o.AddComponent<SeatSymbol>();
        symbol.target = sprite;
        symbol.Seat = colour;
    }
}
