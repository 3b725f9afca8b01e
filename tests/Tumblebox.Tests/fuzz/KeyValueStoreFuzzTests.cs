/*
 * Writes each generated file into a temporary directory, opens a KeyValueStore over it and checks
 * which of two ways the store went. If a damaged copy was set aside, its bytes must match the
 * input and the store must hold none of the known keys. Otherwise TopLevel reads the same bytes
 * with its own token loop, and ReadsAsInTheFile compares the store with that reading, both after
 * loading and after a save and reopen. Undamaged inputs are also compared with the generated
 * dictionary, so that check does not depend on TopLevel.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// The key-value store's reader over whole, damaged and random files: nothing escapes, nothing
/// hangs, a damaged file is kept aside as it was and the store starts empty, and a file it keeps
/// reads its own values, which save and read back the same.
/// </summary>
public class KeyValueStoreFuzzTests
{
    /// <summary>The keys the game keeps, and a few of no one's.</summary>
    static readonly string[] Keys = { "string_life", "string_timer", "string_exit_date_time", "sound_on", "music_on", "canvas", "x", "" };

    /// <summary>
    /// Float decides how a number is written: equal to Int means a whole number, anything else a
    /// float. Fractions therefore carry Int 0.
    /// </summary>
    sealed record Value(JsonValueKind Kind, int Int, float Float, string Text);

    /// <summary>
    /// Eighths are exact in binary, so 12 / 8f is 1.5 with no rounding to blur the comparison.
    /// </summary>
    static readonly Gen<Value> Values = Gen.OneOf(
        FileDamage.Number.Select(i => new Value(JsonValueKind.Number, i, i, null)),
        Gen.Int[-100_000, 100_000].Select(i => new Value(JsonValueKind.Number, 0, i / 8f, null)),
        Gen.String[Gen.Char.AlphaNumeric, 0, 20].Select(s => new Value(JsonValueKind.String, 0, 0, s)),
        Gen.Const(new Value(JsonValueKind.String, 0, 0, "12/24/2026 02:33:46")));

    static readonly Gen<Dictionary<string, Value>> Original =
        Gen.Select(Gen.OneOf<string>(Keys), Values).Array[0, 10].Select(pairs =>
        {
            // The indexer lets a later pair replace an earlier one with the same key, where Add
            // would throw.
            var d = new Dictionary<string, Value>();
            foreach (var (k, v) in pairs) d[k] = v;
            return d;
        });

    /// <summary>As the store writes it: an indented object.</summary>
    static string Text(Dictionary<string, Value> values)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since that flushes its last bytes
        // into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values)
            {
                if (v.Kind == JsonValueKind.String) w.WriteString(k, v.Text);
                else if (v.Float != v.Int) w.WriteNumber(k, v.Float);
                else w.WriteNumber(k, v.Int);
            }
            w.WriteEndObject();
        }
        return FileDamage.Utf8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Passed as the default, so a getter that returns it found no usable value under the key.
    /// </summary>
    const int Unset = 123_456_789;

    /// <summary>The last value each top-level name is given, for a file that is an object; read token by token, apart from the store.</summary>
    static Dictionary<string, (JsonTokenType Kind, string Raw)> TopLevel(byte[] bytes)
    {
        var found = new Dictionary<string, (JsonTokenType, string)>();
        // Utf8JsonReader rejects a byte order mark, so its three bytes are stepped over.
        var reader = new Utf8JsonReader(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            found[name] = (reader.TokenType, reader.TokenType switch
            {
                JsonTokenType.Number => FileDamage.Utf8.GetString(reader.ValueSpan),
                JsonTokenType.String => reader.GetString(),
                _ => null,
            });
            // Moves past a nested object or array, so in {"x":{"canvas":1}} only x is recorded; on
            // a plain value it does nothing.
            reader.Skip();
        }
        return found;
    }

    static void ReadsAsInTheFile(KeyValueStore store, string key, (JsonTokenType Kind, string Raw) value)
    {
        bool number = value.Kind == JsonTokenType.Number;
        // A number may suit one getter only: 1.5 gives Unset as an int and 1.5 as a float, and
        // 2147483648 overflows int but still reads as a float.
        int expectedInt = number && int.TryParse(value.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : Unset;
        // An oversized number such as 1e400 parses to infinity, so the finite check makes it
        // expect the default.
        float expectedFloat = number && float.TryParse(value.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : Unset;
        Assert.Equal(expectedInt, store.GetInt(key, Unset));
        Assert.Equal(expectedFloat, store.GetFloat(key, Unset));
        Assert.Equal(value.Kind == JsonTokenType.String ? value.Raw : "unset", store.GetString(key, "unset"));
    }

    [Fact]
    public void EveryFileLoadsToItsOwnValuesOrIsKeptAsideAsItWas()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-fuzz-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, World.PrefsFile);
        var night = new DateTime(2026, 12, 23, 3, 15, 0);
        var saves = new SaveGuard(dir);

        FuzzRun.Check(FileDamage.Of(Original, Text, FileDamage.Utf8.GetBytes), file =>
        {
            // Copies set aside for an earlier input would otherwise be counted against this one.
            foreach (var entry in Directory.GetFileSystemEntries(dir)) File.Delete(entry);
            File.WriteAllBytes(path, file.Bytes);

            var store = new KeyValueStore(path, saves, () => night);

            var aside = Directory.GetFiles(dir, World.PrefsFile + ".damaged-*");
            if (aside.Length > 0)
            {
                Assert.Equal(file.Bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.False(File.Exists(path));
                Assert.False(file.Whole, "a whole file was taken for damaged");
                Assert.All(Keys, k => Assert.False(store.HasKey(k)));
                return;
            }
            // Loading alone must leave a kept file's bytes unchanged.
            Assert.Equal(file.Bytes, File.ReadAllBytes(path));
            var inFile = TopLevel(file.Bytes);
            foreach (var (key, value) in inFile) ReadsAsInTheFile(store, key, value);
            Assert.All(Keys.Where(k => !inFile.ContainsKey(k)), k => Assert.False(store.HasKey(k)));
            if (file.Whole)
                foreach (var (key, value) in file.Original)
                    if (value.Kind == JsonValueKind.String) Assert.Equal(value.Text, store.GetString(key));
                    else if (value.Float != value.Int) Assert.Equal(value.Float, store.GetFloat(key));
                    else Assert.Equal(value.Int, store.GetInt(key));

            // What was kept saves and reads back the same.
            Assert.True(store.Save());
            // A second store on the same path has to take its values from disk, not from the first
            // one's memory.
            var again = new KeyValueStore(path, saves, () => night);
            Assert.Empty(Directory.GetFiles(dir, World.PrefsFile + ".damaged-*"));
            foreach (var (key, value) in inFile) ReadsAsInTheFile(again, key, value);
        }, file => file.ToString());
    }
}
