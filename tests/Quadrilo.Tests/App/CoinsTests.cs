/*
 * Checks how GameManager changes, saves, reports and formats the coin balance. The balance tests
 * start the app on an empty settings folder, where it begins with 1500 coins, and compare the live
 * field or the settings in memory with a fresh read from disk. Analytics events are collected by
 * AppRun.
 */
using System.Globalization;
using Quadrilo.App;

namespace Quadrilo.Tests.App;

public sealed class CoinsTests : IDisposable
{
    private readonly AppRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The sign of the change picks the event name, and the value keeps that sign. Spending 2000 of
    /// 1500 coins gives -500, so the balance is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(-300, 1200, "GASTAR_MONEDAS", "-300")]
    [InlineData(250, 1750, "GANAR_MONEDAS", "250")]
    [InlineData(-2000, -500, "GASTAR_MONEDAS", "-2000")]
    public void AddCoinsChangesTheBalanceSavesItAndReportsTheChange(int added, int balance, string eventName, string eventValue)
    {
        var app = _run.Start();

        app.AddCoins(added, true);

        Assert.Equal(balance, app.coinAmount);
        Assert.Equal(balance, _run.StoredOnDisk().GetInt(GameManager.PP_coins_______________));
        Assert.Equal([(eventName, eventValue)], _run.Events);
    }

    [Fact]
    public void AddCoinsWithoutSavingLeavesTheWritePending()
    {
        var app = _run.Start();

        app.AddCoins(-300, false);

        // The settings in memory already hold 1500 - 300 = 1200, while the file keeps 1500 until a
        // save.
        Assert.Equal(1200, _run.Host!.Settings.GetInt(GameManager.PP_coins_______________));
        Assert.True(_run.Host.Settings.HasPendingWrites);
        Assert.Equal(1500, _run.StoredOnDisk().GetInt(GameManager.PP_coins_______________));
    }

    [Theory]
    [InlineData(1500, "1500")]
    [InlineData(0, "0")]
    [InlineData(-20, "-20")]
    [InlineData(1234567, "1234567")]
    public void CoinsArePlainDecimalTextWhateverTheUserCulture(int coins, string text)
    {
        // Restored in the finally block, so a failed assertion cannot leave the Swedish culture to
        // later code on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Swedish groups digits with spaces and writes a true minus sign.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal(text, GameManager.CoinsToString(coins));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
