using Quadrilo.Avatars;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Tests.Avatars;

/// <summary>A host with the shipped catalogue, skeleton and names lists loaded, and rigs on a canvas made on demand.</summary>
public sealed class AvatarFixture : IDisposable
{
    public AvatarFixture(int seed = 3, Action<AvatarDataManager>? adjust = null)
    {
        Host = HeadlessHost.WithTemporarySettings(seed);
        Host.Scenes.Catalog.Add("Avatars", scene =>
        {
            Data = AvatarObjects.CreateDataManager(scene);
            adjust?.Invoke(Data);
            Canvas = scene.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
        });
        Host.Scenes.LoadImmediately("Avatars");
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public AvatarDataManager Data { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>A started player rig showing avatar <paramref name="number"/> in the seat colour.</summary>
    public Ctrl_SpineVestidor Rig(int number, Color? seat = null, Action<Ctrl_SpineVestidor>? before = null)
    {
        var rig = AvatarFigure.CreateUI(Canvas, $"Rig {number}", AvatarFigure.FullBody);
        rig.numAvatar = number;
        rig.colorJugador = seat ?? new Color(1f, 0f, 0f);
        before?.Invoke(rig);
        Host.RunFrames(1);
        return rig;
    }

    public SeccionAvatar Section(string name) => Data.ObtSeccionAvatar(name)!;

    public void Dispose() => Host.Dispose();
}
