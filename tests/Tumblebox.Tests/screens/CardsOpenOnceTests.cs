using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

/// <summary>A card that is asked for while one of its kind is up, opening or closing, shows no second copy.</summary>
public class CardsOpenOnceTests
{
    public static TheoryData<string, string> Cards => new()
    {
        { nameof(QuitCard), "QuitCard(Clone)" },
        { nameof(AboutCard), "AboutCard(Clone)" },
        { nameof(StatisticsCard), "StatisticsCard(Clone)" },
        { "HelpCard keys", "HelpCard(Clone)" },
    };

    static void Ask(string card)
    {
        switch (card)
        {
            case nameof(QuitCard): QuitCard.Ask(); break;
            case nameof(AboutCard): AboutCard.Open(); break;
            case nameof(StatisticsCard): StatisticsCard.Open(); break;
            // Opens the card on its page of keys; asked again on that page it closes the card.
            case "HelpCard keys": HelpCard.ToggleKeys(); break;
        }
    }

    static int Shown(string name) => World.Current.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    [Theory]
    [MemberData(nameof(Cards))]
    public void AskedTwiceInOneFrameOrWhileItClosesTheCardShowsOnce(string card, string name)
    {
        using var screen = new ScreenWorld();
        // Another card up does not count as this one.
        PopupOpener.Open(UI_MapShop.Template);
        Ask(card);
        if (card != "HelpCard keys") Ask(card);
        Assert.Equal(1, Shown(name));

        GameObject.Find(name).GetComponent<Popup>().Close();
        screen.Host.StepSeconds(0.2);
        Ask(card);
        Assert.Equal(1, Shown(name));
        screen.Host.StepSeconds(0.5);
        Assert.Equal(0, Shown(name));

        Ask(card);
        Assert.Equal(1, Shown(name));
    }
}
