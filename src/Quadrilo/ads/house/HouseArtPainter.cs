/*
 * Draws a promotion's picture by adding images as children of a given frame. Paint lays down a
 * gradient backdrop, then chooses one scene by the promotion's Art; the scenes are put together
 * from the Shape, Circle and Dice helpers, and the shop adds an avatar figure. Later children lie
 * over earlier ones, so the order of the calls is the stacking order. Nothing is removed here: the
 * caller must empty the frame before painting it again. Positions are shares of the frame measured
 * from its bottom left, while circle sizes and corner radii are fixed lengths.
 */
using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Ads.House;

/// <summary>The picture of a promotion, made of rounded shapes, the dice faces and an avatar, filling a rectangle.</summary>
public static class HouseArtPainter
{
    public static void Paint(SceneObject frame, HousePromotion promotion)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(promotion);
        var sky = Shape(frame, "Backdrop", Vector2.Zero, Vector2.One, Color.White, 36f);
        sky.Gradient = new ColorGradient(promotion.Top, promotion.Bottom);
        switch (promotion.Art)
        {
            case HouseArt.Beach:
                PaintBeach(frame);
                break;
            case HouseArt.TvShow:
                PaintStage(frame);
                break;
            // Takes HouseArt.Shop and also a value that has no case above, so a promotion with a
            // newly added art still gets a picture.
            default:
                PaintShop(frame, promotion);
                break;
        }
    }

    private static void PaintBeach(SceneObject frame)
    {
        // The pale disc of 150 lies under a stronger one of 110 at the same centre, which leaves a
        // halo 20 wide around the sun.
        Circle(frame, "Sun", new Vector2(0.78f, 0.78f), 150f, Color.FromHex("#FFF3B0"));
        Circle(frame, "SunCore", new Vector2(0.78f, 0.78f), 110f, Color.FromHex("#FFD54F"));
        Shape(frame, "Sea", new Vector2(0f, 0.3f), new Vector2(1f, 0.5f), Color.FromHex("#1E88E5"), 0f);
        // The foam spans 0.29 to 0.32 and overlaps the sea's lower edge at 0.3. The sand, painted
        // next, covers it up to 0.3, so a strip of 0.02 of the height remains as the shoreline.
        Shape(frame, "Foam", new Vector2(0f, 0.29f), new Vector2(1f, 0.32f), Color.FromHex("#E3F6FF"), 0f);
        Shape(frame, "Sand", new Vector2(0f, 0f), new Vector2(1f, 0.3f), Color.FromHex("#F4D58D"), 36f);
        Shape(frame, "Towel", new Vector2(0.08f, 0.06f), new Vector2(0.4f, 0.2f), Color.FromHex("#FF6F61"), 14f);
        Shape(frame, "TowelStripe", new Vector2(0.08f, 0.11f), new Vector2(0.4f, 0.15f), Color.White, 0f);
        Dice(frame, new Vector2(0.62f, 0.16f), 5, 6);
    }

    private static void PaintStage(SceneObject frame)
    {
        foreach (var (x, colour) in new[] { (0.18f, "#FF4FA3"), (0.5f, "#4FC3F7"), (0.82f, "#FFD54F") })
        {
            // Each beam is 0.14 wide and ends at 0.22, just below the stage's top at 0.24; the
            // stage is painted afterwards and hides the beam's foot.
            Shape(frame, "Beam", new Vector2(x - 0.07f, 0.22f), new Vector2(x + 0.07f, 1f), Color.FromHex(colour).WithAlpha(0.22f), 0f);
            Circle(frame, "Spot", new Vector2(x, 0.92f), 64f, Color.FromHex(colour));
        }
        Shape(frame, "Stage", new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.24f), Color.FromHex("#2C1A4D"), 30f);
        Shape(frame, "StageEdge", new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.24f), Color.FromHex("#FF4FA3"), 12f);
        for (var i = 0; i < 9; i++)
        {
            // Nine bulbs run from 0.1 to 0.1 + 8 * 0.1 = 0.9, which keeps their centres within the
            // stage's 0.05 to 0.95.
            Circle(frame, "Bulb", new Vector2(0.1f + (i * 0.1f), 0.1f), 22f, Color.FromHex("#FFF3B0"));
        }
        Dice(frame, new Vector2(0.5f, 0.5f), 3, 3);
    }

    private static void PaintShop(SceneObject frame, HousePromotion promotion)
    {
        Circle(frame, "Glow", new Vector2(0.5f, 0.5f), 520f, Color.White.WithAlpha(0.25f));
        var stage = UiKit.Element(frame, "Figure");
        stage.Fill(new Vector2(0.25f, 0.04f), new Vector2(0.75f, 0.96f));
        var figure = AvatarFigure.CreateUI(stage.SceneObject, "Avatar", AvatarFigure.FullBody);
        figure.modoFullBody = true;
        figure.esUI = true;
        for (var i = 0; i < 3; i++)
        {
            // The coins climb to the right through (0.13, 0.2), (0.18, 0.36) and (0.23, 0.52).
            // They are added after the figure, so where their fixed size reaches into its box they
            // lie in front.
            var coin = Circle(frame, "Coin", new Vector2(0.13f + (i * 0.05f), 0.2f + (i * 0.16f)), 96f, promotion.Accent);
            coin.OutlineColor = UiPalette.Darken(promotion.Accent, 0.25f);
            coin.OutlineWidth = 8f;
        }
    }

    /// <summary>
    /// The two values are faces counted from 1, while FaceSprites is indexed from 0: a throw of 5
    /// and 6 takes entries 4 and 5.
    /// </summary>
    private static void Dice(SceneObject frame, Vector2 centre, int first, int second)
    {
        for (var i = 0; i < 2; i++)
        {
            var die = UiKit.Element(frame, "Die").SceneObject.AddComponent<Image>();
            die.Sprite = DieModel.FaceSprites[(i == 0 ? first : second) - 1];
            die.PreserveAspect = true;
            die.RaycastTarget = false;
            die.ShadowColor = UiPalette.Shadow;
            die.ShadowOffset = new Vector2(0f, 12f);
            // Sized with the frame, so the pair stays inside it in a landscape window too.
            var x = centre.X + (i == 0 ? -0.2f : 0.02f);
            var y = centre.Y + (i * 0.04f);
            // Here x is the die's left edge and y its middle. For a centre of (0.5, 0.5) the first
            // die spans 0.3 to 0.48 across and the second 0.52 to 0.7, set 0.04 higher, so the
            // pair is centred with a gap of 0.04 between the boxes.
            die.RectTransform.Fill(new Vector2(x, y - 0.17f), new Vector2(x + 0.18f, y + 0.17f));
        }
    }

    /// <summary>
    /// A square with a corner radius of half its side shows as a circle. The side is a fixed length
    /// and not a share of the frame, since shares would stretch it into an oval in a frame that is
    /// not square.
    /// </summary>
    private static Image Circle(SceneObject frame, string name, Vector2 centre, float size, Color color)
    {
        var image = UiKit.Element(frame, name).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(centre, new Vector2(size, size));
        image.Color = color;
        image.CornerRadius = size / 2f;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Shape(SceneObject frame, string name, Vector2 min, Vector2 max, Color color, float radius)
    {
        var image = UiKit.Element(frame, name).SceneObject.AddComponent<Image>();
        image.RectTransform.Fill(min, max);
        image.Color = color;
        image.CornerRadius = radius;
        // The shapes are decoration, so they are kept from catching presses meant for the controls
        // around them.
        image.RaycastTarget = false;
        return image;
    }
}
