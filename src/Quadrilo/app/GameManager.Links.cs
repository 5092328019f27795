using Quadrilo.Audio;

namespace Quadrilo.App;

/// <summary>The rate and more-games links and their buttons.</summary>
public sealed partial class GameManager
{
    public void SetLinks()
    {
        rateAndroid = AppLinks.AppPagePrefix + Host.Platform.PackageIdentifier;
        rateIOS = AppLinks.OtherStoreAppPagePrefix + iOSID;
        moreGamesAndroid = AppLinks.MakerPage;
        moreGamesIOS = AppLinks.OtherStoreMakerPage;
    }

    public void PressMoreGames()
    {
        PlayButtonClip();
        Host.Platform.OpenAddress(moreGamesAndroid);
    }

    public void PressRate()
    {
        PlayButtonClip();
        Host.Platform.OpenAddress(rateAndroid);
    }

    private void PlayButtonClip()
    {
        if (buttonClip is not null)
        {
            AudioManager.Instance?.PlaySound(buttonClip, 1f, true);
        }
    }
}
