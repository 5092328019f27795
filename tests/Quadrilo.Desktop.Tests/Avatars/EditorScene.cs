/*
 * Scene builder that AvatarEditorWindowTests hands to WindowSession.Open. The managers are created
 * before the canvas and the editor is built last, so the editor is mounted in a scene that already
 * holds them; the test later reads the coins and the catalogue through those same managers.
 */
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Desktop.Tests.Avatars;

/// <summary>The avatar editor mounted on a full-screen canvas, with the app singleton and the catalogue it needs.</summary>
internal static class EditorScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
        AppObjects.CreateGameManager(scene);
        AvatarObjects.CreateDataManager(scene);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var backdrop = UiKit.Element(canvas, "Backdrop");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Gradient = new ColorGradient(Color.FromHex("#FFE3B8"), Color.FromHex("#FFC988"));
        AvatarEditorBuilder.Build(canvas);
    }
}
