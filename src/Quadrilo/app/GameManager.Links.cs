/*
 * Builds the store addresses when the app singleton awakes and opens them from two buttons, each
 * after a click sound.
 */
using Quadrilo.Audio;

namespace Quadrilo.App;

/// <summary>The rate and more-games links and their buttons.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Overwrites whatever the four link fields held; iOSID must be set before this runs.
    /// </summary>
    public void SetLinks()
    {
        rateAndroid = AppLinks.AppPagePrefix + Host.Platform.PackageIdentifier;
        rateIOS = AppLinks.OtherStoreAppPagePrefix + iOSID;
        moreGamesAndroid = AppLinks.MakerPage;
        moreGamesIOS = AppLinks.OtherStoreMakerPage;
    }

    public void PressMoreGames()
    {
        AudioManager.Instance?.PlayClick(1f);
        Host.Platform.OpenAddress(moreGamesAndroid);
    }

    public void PressRate()
    {
        AudioManager.Instance?.PlayClick(1f);
        Host.Platform.OpenAddress(rateAndroid);
    }
}
