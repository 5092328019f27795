namespace Quadrilo.App;

/// <summary>Scene changes behind the full-screen fade.</summary>
public sealed partial class GameManager
{
    public const string AvatarScene = "Avatar";

    /// <summary>The main scene, which holds the match controller.</summary>
    public const string MainScene = "Game";

    /// <summary>Shows the fade overlay; its animation calls <see cref="ChangeSceneFromFade"/> once the screen is covered.</summary>
    public void FadeToChangeScene(string nextScene)
    {
        ArgumentException.ThrowIfNullOrEmpty(nextScene);
        nextScene_ = nextScene;
        if (changeSceneFade is null)
        {
            Host.Log.Warning($"GameManager: no fade overlay; changing to '{nextScene}' without a fade.");
            ChangeSceneFromFade();
            return;
        }
        changeSceneFade.SetActive(true);
    }

    /// <summary>Loads the scene named <see cref="nextScene_"/>, replacing the current one at the end of the frame.</summary>
    public void ChangeSceneFromFade() => Host.Scenes.Load(nextScene_);

    public void GoToAvatarScene() => FadeToChangeScene(AvatarScene);
}
