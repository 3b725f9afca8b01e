using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Tumblebox.Tests.Architecture;

/// <summary>
/// The game's rooms (its folders, each a namespace) stand in one order: a room may use the rooms
/// below it, and an arrow back up is one of the few named here with the call that needs it.
/// </summary>
public class RoomLayeringTests
{
    static readonly ArchUnitNET.Domain.Architecture Game =
        new ArchLoader().LoadAssemblies(typeof(Tumblebox.Game).Assembly).Build();

    // Bottom first. The screens' own room holds the popup, button, toast and transition kit that
    // the rooms above it build their cards from; the map sits on top since it opens everything.
    static readonly string[] Rooms =
    {
        "Tumblebox.Config", "Tumblebox.Audio", "Tumblebox.Board", "Tumblebox.Screens",
        "Tumblebox.Progress.Billing", "Tumblebox.Ads", "Tumblebox.Progress", "Tumblebox.Level",
        "Tumblebox.Screens.Menu", "Tumblebox.Screens.Tutorials", "Tumblebox.Screens.Map", "Tumblebox",
    };

    // Each arrow back up that stays, as "type -> type", with the call that needs it.
    static readonly Dictionary<string, string> ArrowsBack = new()
    {
        ["Item -> itemGrid"] = "a piece belongs to the board controller: it asks for the state, the counters and the score",
        ["Node -> itemGrid"] = "a cell belongs to the board controller, which places it and its pieces",
        ["UI_Booster -> UI_Level"] = "a begin booster bought ticks its slot on the level popup (\"LevelPopup(Clone)\")",
    };

    static int Rank(IType type) => Array.IndexOf(Rooms, type.Namespace.FullName);

    static bool InGame(IType type) => type.Namespace.FullName == "Tumblebox" || type.Namespace.FullName.StartsWith("Tumblebox.");

    // A closure or a nested type speaks for the type it is written in.
    static string Owner(IType type) => type.FullName.Substring(type.Namespace.FullName.Length).TrimStart('.').Split('+')[0].Split('`')[0];

    static IEnumerable<(IType From, IType To)> Arrows() =>
        from t in Game.Types
        where InGame(t)
        from d in t.Dependencies
        where d.Target is not GenericParameter && InGame(d.Target) && d.Target.Namespace.FullName != t.Namespace.FullName
        select (t, d.Target);

    [Fact]
    public void EveryRoomHasItsPlaceInTheOrder()
    {
        var unplaced = Game.Types.Where(InGame).Select(t => t.Namespace.FullName).Distinct().Where(n => !Rooms.Contains(n));
        Assert.Empty(unplaced);
    }

    [Fact]
    public void NoArrowPointsUpTheOrderButTheNamedOnes()
    {
        var up = Arrows().Where(a => Rank(a.From) < Rank(a.To))
            .Select(a => $"{Owner(a.From)} -> {Owner(a.To)}").Distinct().OrderBy(s => s).ToList();
        Assert.Empty(up.Except(ArrowsBack.Keys));
        // A named arrow that is gone leaves the list too, so the list stays what the code needs.
        Assert.Empty(ArrowsBack.Keys.Except(up));
    }

    [Fact]
    public void TheConfigurationReadsNoOtherRoomOfTheGame() =>
        Types().That().ResideInNamespace("Tumblebox.Config").Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Tumblebox(\.(?!Config$|Platform).*)?$"))
            .Check(Game);

    [Fact]
    public void TheSoundRoomUsesNoOtherRoomOfTheGame() =>
        Types().That().ResideInNamespace("Tumblebox.Audio").Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Tumblebox(\.(?!Audio$|Platform).*)?$"))
            .Check(Game);

    [Fact]
    public void TheBoardsRulesPointAtNoScreenProgressOrAdRoom() =>
        Types().That().ResideInNamespace("Tumblebox.Board").Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Tumblebox\.(Screens|Progress|Ads)(\..*)?$"))
            .Check(Game);

    [Fact]
    public void NothingInTheGameUsesItsStartingPoint() =>
        Types().That().DoNotResideInNamespace("Tumblebox").Should()
            .NotDependOnAny(Types().That().ResideInNamespace("Tumblebox"))
            .Check(Game);
}
