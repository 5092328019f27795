using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App;

/// <summary>The coin balance label, wherever it is placed: the balance followed by " x", every frame.</summary>
public sealed class CoinUpdater : Component
{
    public Label? coinText;

    private int? _shown;

    protected override void Update()
    {
        // The text is made again only when the balance changed: no garbage every frame.
        if (coinText is not null && GameManager.Instance is { } app && app.coinAmount != _shown)
        {
            _shown = app.coinAmount;
            coinText.Text = GameManager.CoinsToString(app.coinAmount) + " x";
        }
    }
}
