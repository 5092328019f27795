using System.Globalization;
using Quadrilo.Ads;

namespace Quadrilo.App;

/// <summary>The coin balance: changed only here, written through, reported to the analytics hook.</summary>
public sealed partial class GameManager
{
    public const string EarnCoinsEvent = "GANAR_MONEDAS";
    public const string SpendCoinsEvent = "GASTAR_MONEDAS";

    /// <summary>
    /// Adds <paramref name="amountAdded"/> (negative to spend); callers that spend check first. The
    /// balance stops at the ends of the integer range instead of wrapping round to the other sign.
    /// </summary>
    public void AddCoins(int amountAdded, bool savePlayerPrefs)
    {
        coinAmount = (int)Math.Clamp((long)coinAmount + amountAdded, int.MinValue, int.MaxValue);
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
