using System.Collections;
using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Startup;

/// <summary>
/// On the splash: once its first frame is drawn, starts reading the content the main scene shares
/// between hosts and cannot open without (the avatar skeleton and its atlas) on a pool thread, so it
/// is made while the splash plays, whose frames leave the processor idle, instead of in the loader.
/// </summary>
public sealed class ContentPreload : Component
{
    protected override void Start() => StartRoutine(CR_PreloadAfterFirstFrame());

    private IEnumerator CR_PreloadAfterFirstFrame()
    {
        yield return null;
        AvatarSkeleton.Preload(Host);
    }
}
