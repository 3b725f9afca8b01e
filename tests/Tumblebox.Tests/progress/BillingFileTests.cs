/*
 * Plants damaged journal and ledger files in a fresh folder and checks what loading makes of them.
 * Each case writes its text, starts a headless host over that folder, loads the file through its
 * own class and expects nothing held. The folder is then searched for a copy set aside, which must
 * exist only for the cases that say so.
 */
using System.Text;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress.Billing;

namespace Tumblebox.Tests.Progress;

public class BillingFileTests
{
    /// <summary>
    /// The host's clock is fixed here because the aside name carries the time: 03:15:00 on 23
    /// December 2026 becomes 20261223-031500.
    /// </summary>
    static readonly DateTime Night = new(2026, 12, 23, 3, 15, 0);

    /// <summary>The journal's and the ledger's files as damage leaves them, and whether a reader must keep the file aside.</summary>
    public static TheoryData<string, string, bool> Files() => new()
    {
        { PurchaseJournal.FileName, "{\"pending\":[{\"payload\":\"p\",", true },
        { PurchaseJournal.FileName, "[1,2]", true },
        { PurchaseJournal.FileName, "{\"pending\":null,\"settled\":null}", false },
        { PurchaseJournal.FileName, "{\"pending\":[null],\"settled\":[null]}", false },
        { StoreLedger.FileName, "[{\"originalJson\":", true },
        { StoreLedger.FileName, "{\"originalJson\":\"x\"}", true },
        { StoreLedger.FileName, "[null,{\"originalJson\":null,\"signature\":null},{\"signature\":\"s\"}]", false },
    };

    static int Held(string name, string dir) =>
        name == PurchaseJournal.FileName ? PurchaseJournal.Load(dir).Pending.Count : StoreLedger.Load(dir).Purchases().Count;

    [Theory]
    [MemberData(nameof(Files))]
    public void ADamagedFileHoldsNothingToSettleAndIsKeptAsideWhenItIsNoFileOfOurs(string name, string text, bool keptAside)
    {
        var dir = StoredFiles.NewFolder();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name), text);
        using var host = HeadlessHost.ForTests(dataDirectory: dir, now: () => Night);

        // Loading comes before the folder check, so anything the load sets aside is there to find.
        Assert.Equal(0, Held(name, dir));
        var aside = Path.Combine(dir, name + ".damaged-20261223-031500");
        Assert.Equal(keptAside, File.Exists(aside));
        if (keptAside) Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(aside));
    }
}
