using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace Tumblebox.Tests.Fuzz;

/// <summary>A stored file for a reader to load, with what was done to it; no harm means a whole file.</summary>
sealed record DamagedFile<T>(T Original, byte[] Bytes, IReadOnlyList<string> Harms)
{
    public bool Whole => Harms.Count == 0;

    public override string ToString() => $"{(Whole ? "whole" : string.Join(", ", Harms))}: {Convert.ToHexString(Bytes)}";
}

/// <summary>
/// The ways stored files come to harm, as generators: a valid file's text damaged (a value of the
/// wrong kind, a number beyond any range, nesting beyond reason, odd Unicode, a piece repeated),
/// then its bytes (cut, flipped, spliced with noise or with themselves, a piece dropped), and
/// bytes that were never a file of ours.
/// </summary>
static class FileDamage
{
    static readonly string[] WrongKinds = { "[1,2]", "{\"a\":1}", "\"text\"", "null", "true", "[]", "{}", "\"\"" };
    static readonly string[] HugeNumbers = { "99999999999999999999", "2147483648", "-2147483649", "4294967296", "1e999", "-1e999", "1.5", "-0", "1E2", "0.0000001" };
    static readonly string[] OddText =
    {
        "\\ud800", "\\udc00\\ud800", "\uFEFF", "\\u0000", "\u0000", "\u202E", "e\u0301", "\U0001F600", "\uFFFF", "\\uFFFE", "\u00E9\u4E2D", "\\", "\"",
    };
    static readonly byte[][] OddBytes = { new byte[] { 0xC0, 0xAF }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xF5 }, new byte[] { 0xFF, 0xFE }, new byte[] { 0xEF, 0xBB, 0xBF }, new byte[] { 0xE2, 0x82 } };
    static readonly int[] Depths = { 10, 63, 64, 65, 1000, 100_000 };

    static readonly Regex Numbers = new(@"-?\d+", RegexOptions.CultureInvariant);

    /// <summary>What to do, as numbers a harm reads its choices from.</summary>
    sealed record Harm(int Kind, uint A, uint B, byte[] Noise);

    // Odd Unicode is two of the text harms: readers meet it least and fail on it most.
    const int TextHarms = 6, ByteHarms = 6;

    static Gen<Harm> HarmOf(int kinds) => Gen.Select(Gen.Int[0, kinds - 1], Gen.UInt, Gen.UInt, Gen.Byte.Array[1, 64], (k, a, b, n) => new Harm(k, a, b, n));

    /// <summary>Whole files, damaged files and raw bytes, mostly damaged.</summary>
    public static Gen<DamagedFile<T>> Of<T>(Gen<T> original, Func<T, string> text, Func<string, byte[]> bytes) =>
        Gen.Frequency(
            (1, original.Select(o => new DamagedFile<T>(o, bytes(text(o)), Array.Empty<string>()))),
            (8, Gen.Select(original, HarmOf(TextHarms).Array[0, 2], HarmOf(ByteHarms).Array[0, 2], (o, textHarms, byteHarms) =>
            {
                var harms = new List<string>();
                var t = text(o);
                foreach (var h in textHarms) t = HarmText(t, h, harms);
                var b = bytes(t);
                foreach (var h in byteHarms) b = HarmBytes(b, h, harms);
                if (harms.Count == 0) b = HarmBytes(b, new Harm(0, (uint)b.Length / 2, 0, null), harms);
                return new DamagedFile<T>(o, b, harms);
            })),
            (1, Gen.Select(original, Gen.Byte.Array[0, 600], (o, raw) => new DamagedFile<T>(o, raw, new[] { "raw bytes" }))));

    static string HarmText(string text, Harm h, List<string> harms)
    {
        var numbers = Numbers.Matches(text);
        int at = (int)(h.A % (uint)(text.Length + 1));
        if (numbers.Count > 0 && h.Kind <= 2)
        {
            var n = numbers[(int)(h.A % (uint)numbers.Count)];
            string by = h.Kind switch
            {
                0 => WrongKinds[h.B % WrongKinds.Length],
                1 => HugeNumbers[h.B % HugeNumbers.Length],
                _ => Nest(n.Value, Depths[h.B % Depths.Length], closed: (h.B & 0x100) == 0),
            };
            harms.Add(h.Kind switch { 0 => "wrong kind", 1 => "huge number", _ => "deep nesting" } + $" for {n.Value} at {n.Index}");
            return text[..n.Index] + by + text[(n.Index + n.Length)..];
        }
        if (h.Kind == 3 && text.Length > 0)
        {
            int length = (int)(h.B % (uint)Math.Min(64, text.Length)) + 1;
            int from = (int)(h.B % (uint)(text.Length - length + 1));
            harms.Add($"repeated {length} characters from {from} at {at}");
            return text[..at] + text.Substring(from, length) + text[at..];
        }
        // Odd Unicode, most often just inside a quote: at the start of a name or a text, or just past one.
        var quotes = Enumerable.Range(0, text.Length).Where(i => text[i] == '"').ToList();
        if (quotes.Count > 0 && (h.B & 0x200) == 0) at = quotes[(int)(h.A % (uint)quotes.Count)] + 1;
        var odd = OddText[h.B % OddText.Length];
        harms.Add($"odd text {Escape(odd)} at {at}");
        return text[..at] + odd + text[at..];
    }

    static string Nest(string value, int depth, bool closed) =>
        new string('[', depth) + value + (closed ? new string(']', depth) : "");

    static byte[] HarmBytes(byte[] bytes, Harm h, List<string> harms)
    {
        int at = (int)(h.A % (uint)(bytes.Length + 1));
        var list = bytes.ToList();
        switch (h.Kind)
        {
            case 0:
                harms.Add($"cut at {at} of {bytes.Length}");
                return bytes[..at];
            case 1:
                if (bytes.Length == 0) goto case 2;
                int flips = (int)(h.B % 8) + 1;
                for (int i = 0; i < flips; i++)
                {
                    int p = (int)((h.A + (uint)i * (h.B | 1)) % (uint)bytes.Length);
                    list[p] ^= (byte)(h.Noise[i % h.Noise.Length] | 1);
                }
                harms.Add($"{flips} bytes flipped from {at}");
                return list.ToArray();
            case 2:
                list.InsertRange(at, h.Noise);
                harms.Add($"{h.Noise.Length} random bytes spliced in at {at}");
                return list.ToArray();
            case 3:
                int length = bytes.Length == 0 ? 0 : (int)(h.B % (uint)bytes.Length) + 1;
                int from = bytes.Length == 0 ? 0 : (int)(h.B % (uint)(bytes.Length - length + 1));
                list.InsertRange(at, bytes.Skip(from).Take(length));
                harms.Add($"{length} of its own bytes from {from} spliced in at {at}");
                return list.ToArray();
            case 4:
                int drop = (int)(h.B % 16) + 1;
                drop = Math.Min(drop, bytes.Length - at);
                list.RemoveRange(at, drop);
                harms.Add($"{drop} bytes dropped at {at}");
                return list.ToArray();
            default:
                var odd = OddBytes[h.B % OddBytes.Length];
                list.InsertRange(at, odd);
                harms.Add($"bytes {Convert.ToHexString(odd)} at {at}");
                return list.ToArray();
        }
    }

    static string Escape(string s) => string.Concat(s.Select(c => c < 0x20 || c > 0x7E ? $"\\u{(int)c:X4}" : c.ToString()));

    /// <summary>Numbers as generators lean to the edges, where readers break.</summary>
    public static readonly Gen<int> Number = Gen.Frequency(
        (4, Gen.Int[0, 1000]),
        (1, Gen.OneOf(Gen.Const(int.MinValue), Gen.Const(int.MaxValue), Gen.Const(-1), Gen.Const(0))),
        (1, Gen.Int));

    public static readonly Encoding Utf8 = new UTF8Encoding(false);
}
