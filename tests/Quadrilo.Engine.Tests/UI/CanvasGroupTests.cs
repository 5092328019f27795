/*
 * Checks what canvas groups do to the UI subtree below them: the opacity they pass down, whether
 * presses get through them, and the disabled look they give a control. Each test builds its own
 * UiScene, adds groups and controls, and then reads the paint commands, the recorded presses or
 * the control's state. The press test also calls Ground to place a clickable 3D object behind the
 * UI, so a press that the UI lets through is recorded too.
 */
using System.Numerics;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    /// <summary>
    /// The expected alpha is outer × inner × the image's own 0.8, so 0.5 × 0.5 × 0.8 = 0.2.
    /// Ignoring parent groups drops the outer factor: 0.5 × 0.8 = 0.4. The last row shows the limit
    /// of that: an outer alpha of 0 hides the subtree even though the inner group ignores its
    /// parents.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.8f)]
    [InlineData(0.5f, 0.5f, false, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.4f)]
    [InlineData(0f, 1f, true, 0f)]
    public void GroupAlphasMultiplyDownTheTree(float outer, float inner, bool innerIgnoresParents, float expected)
    {
        using var ui = new UiScene();
        var menu = ui.Element("Menu");
        menu.Stretch();
        menu.SceneObject.AddComponent<CanvasGroup>().Alpha = outer;
        var card = ui.Element("Card", menu.SceneObject);
        card.Stretch(100f);
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = innerIgnoresParents;
        var icon = ui.Box("Icon", new Vector2(540f, 960f), new Vector2(50f, 50f), card.SceneObject);
        icon.SceneObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.8f);

        var fills = ui.Paint().Commands.Where(c => c.Kind == "FillRoundedRect").ToList();

        // Invisible subtrees are not painted at all.
        Assert.Equal(expected > 0f ? 1 : 0, fills.Count);
        if (expected > 0f)
        {
            Assert.Equal(expected, fills[0].Color.A, 4);
            // The groups' share, without the image's own alpha.
            Assert.Equal(expected / 0.8f, CanvasGroup.EffectiveAlpha(icon.SceneObject), 4);
        }
    }

    // A popup's backdrop covers a button; whether the press reaches the button or the 3D scene depends
    // on the backdrop's group blocking, the button's group being interactable, and where the press lands.
    [Theory]
    [InlineData(false, true, true, "button")]
    [InlineData(false, false, true, "")]
    [InlineData(false, true, false, "scene")]
    [InlineData(true, true, true, "")]
    [InlineData(true, true, false, "")]
    public void BlockingGroupsStopPressesReachingWhatLiesBehind(bool popupBlocks, bool buttonInteractable, bool onButton, string reached)
    {
        using var ui = new UiScene(720, 1280);
        var pressed = new List<string>();
        Ground(ui, () => pressed.Add("scene"));
        // The panel covers the view but has no Image, so outside the button it does not catch a
        // press, and the "scene" row can reach the ground.
        var panel = ui.Element("Panel");
        panel.Stretch();
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = buttonInteractable;
        var button = ui.Box("Button", new Vector2(540f, 1600f), new Vector2(400f, 160f), panel.SceneObject);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => pressed.Add("button"));
        // The popup is created after the panel and so lies in front of the button. A disabled
        // button still swallows a press on it, which is why the second row expects nothing rather
        // than "scene".
        var popup = ui.Element("Popup");
        popup.Stretch();
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.SetInteractive(popupBlocks);
        popup.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        ui.Host.RunFrames(1);

        ui.Tap(ui.ToScreen(onButton ? new Vector2(540f, 1600f) : new Vector2(540f, 400f)));

        Assert.Equal(reached.Length == 0 ? [] : [reached], pressed);
        // The physics world is found through the scene, so it is released here, before the using
        // declaration disposes ui at the end of the method.
        PhysicsWorld.Find(ui.Scene)?.Dispose();
    }

    [Fact]
    public void NonInteractableGroupShowsTheDisabledLook()
    {
        using var ui = new UiScene();
        var button = ui.Box("Button", new Vector2(540f, 960f), new Vector2(300f, 120f));
        var image = button.SceneObject.AddComponent<Image>();
        var control = button.SceneObject.AddComponent<Button>();
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        ui.Host.RunFrames(1);
        Assert.Equal(Color.White, image.Tint);

        group.Interactable = false;
        // Half a second of frames passes before the look is read, so a tint that changes gradually
        // has time to reach its final colour.
        ui.Host.RunFor(0.5);

        Assert.Equal(SelectionState.Disabled, control.State);
        Assert.Equal(control.Look.Disabled, image.Tint);
    }

    /// <summary>A ground box with a tap target under the whole view, and a camera looking straight down at it.</summary>
    private static void Ground(UiScene ui, Action pressed)
    {
        var ground = ui.Scene.CreateObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        ground.AddComponent<ClickableObject>().AssignCallback(pressed);
        var view = ui.Scene.CreateObject("Main Camera");
        view.Tag = Camera.MainCameraTag;
        view.Transform.Position = new Vector3(0f, 10f, 0f);
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        view.AddComponent<Camera>();
        ui.Scene.CreateObject("Picker").AddComponent<ScenePicker>();
    }
}
