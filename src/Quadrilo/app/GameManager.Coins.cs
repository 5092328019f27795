using System.Globalization;
using Quadrilo.Ads;

namespace Quadrilo.App;

/// <summary>The coin balance: changed only here, written through, reported to the analytics hook.</summary>
public sealed partial class GameManager
{
    public const string EarnCoinsEvent = "GANAR_MONEDAS";
    public const string SpendCoinsEvent = "GASTAR_MONEDAS";

    /// <summary>Adds <paramref name="amountAdded"/> (negative to spend) without any bound; callers that spend check first.</summary>
    public void AddCoins(int amountAdded, bool savePlayerPrefs)
    {
        coinAmount += amountAdded;
        Host.Settings.SetInt(PP_coins_______________, coinAmount);
        if (savePlayerPrefs)
        {
            Host.Settings.Save();
        }
        FirebaseManager.Instance?.FirebaseEvent(amountAdded < 0 ? SpendCoinsEvent : EarnCoinsEvent, CoinsToString(amountAdded));
    }

    /// <summary>Plain decimal text, a minus sign when negative, no digit grouping.</summary>
    public static string CoinsToString(int coinAmount) => coinAmount.ToString(CultureInfo.InvariantCulture);
}
