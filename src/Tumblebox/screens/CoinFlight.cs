using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Coins bought or won fly from where they were earned to the balance, with the amount rising over it.</summary>
public static class CoinFlight
{
    public const string AmountName = "CoinsAdded", CoinName = "FlyingCoin";
    const int Coins = 6;
    const float FlightTime = 0.5f, Stagger = 0.07f;

    /// <summary>The coins fly on <paramref name="layer"/> (canvas points); <paramref name="arrived"/> runs when the last lands.</summary>
    public static void Fly(Transform layer, Vector2 from, Vector2 to, int amount, Action arrived)
    {
        for (int k = 0; k < Coins; k++)
        {
            var coin = UiKit.Image(layer, CoinName, PopupFrame.Coin, Vector2.Zero, new Vector2(52, 52)).GameObject;
            coin.Transform.Position = new Vector3(from, 0);
            bool last = k == Coins - 1;
            coin.MoveTo(new Vector3(to, 0), FlightTime).Easing(Ease.EaseInQuad).Delay(k * Stagger).OnComplete(() =>
            {
                GameObject.Destroy(coin);
                if (last) arrived?.Invoke();
            });
        }
        // Beside the balance, clear of the card's title under it.
        var text = UiKit.Text(layer, AmountName, $"+{amount} coins", Vector2.Zero, new Vector2(200, 50), 36).GameObject;
        text.Transform.Position = new Vector3(to + new Vector2(130, -10), 0);
        text.Hold(FlightTime + Coins * Stagger)
            .Then(text.MoveBy(0, 30, 0.6f))
            .Then(text.FadeTo(0, 0.3f).OnComplete(() => GameObject.Destroy(text)));
    }
}
