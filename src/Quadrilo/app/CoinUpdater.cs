using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App;

/// <summary>The coin balance label, wherever it is placed: the balance followed by " x", every frame.</summary>
public sealed class CoinUpdater : Component
{
    public Label? coinText;

    protected override void Update()
    {
        if (coinText is not null && GameManager.Instance is { } app)
        {
            coinText.Text = GameManager.CoinsToString(app.coinAmount) + " x";
        }
    }
}
