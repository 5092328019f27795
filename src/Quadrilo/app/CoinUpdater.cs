using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App;

/// <summary>A label that shows the coin balance wherever it is placed, followed by " x".</summary>
public sealed class CoinUpdater : Component
{
    public Label? coinText;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        if (coinText is null || GameManager.Instance is not { } manager || (manager.coinAmount == _shown && coinText.Text.Length > 0))
        {
            return;
        }
        _shown = manager.coinAmount;
        coinText.Text = GameManager.CoinsToString(_shown) + " x";
    }
}
