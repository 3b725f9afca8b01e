/*
 * Pins the byte layout of the progress file: a fixed head, the length of the text in bytes, the
 * text in UTF-8 and one closing byte. The first test writes texts and checks the bytes, then reads
 * them back both with the platform's NrbfDecoder and with TryRead. The second feeds TryRead
 * damaged bytes and checks what text it still recovers.
 */
using System.Formats.Nrbf;
using System.Text;
using Tumblebox.Progress;

namespace Tumblebox.Tests.Progress;

public class ProgressFileFormatTests
{
    // Serialization header (root 1, no headers, version 1.0), then a string object with id 1.
    static readonly byte[] Head = Hex("00 01000000 FFFFFFFF 01000000 00000000 06 01000000");

    /// <summary>
    /// Spaces are there to set the fields apart and are dropped before decoding.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The length is stored seven bits to a byte, lowest first, with the high bit set while more
    /// follow. So 127 fits in 7F, and 200 becomes C8 01: 72 with the high bit, then 1 times 128.
    /// </summary>
    [Theory]
    [InlineData(0, "", "00")]
    [InlineData(127, "", "7F")]
    [InlineData(128, "", "80 01")]
    [InlineData(200, "", "C8 01")]
    [InlineData(126, "ü", "80 01")] // 127 characters, 128 bytes: the length counts bytes
    [InlineData(16384, "", "80 80 01")]
    public void FramesTheTextBehindItsByteLength(int plainCount, string tail, string lengthHex)
    {
        var text = new string('a', plainCount) + tail;
        var length = Hex(lengthHex);

        var file = ProgressFileFormat.Write(text);

        Assert.Equal(Head, file[..22]);
        Assert.Equal(length, file[22..(22 + length.Length)]);
        Assert.Equal(Encoding.UTF8.GetBytes(text), file[(22 + length.Length)..^1]);
        Assert.Equal(0x0B, file[^1]);
        // A decoder independent of ProgressFileFormat must accept the file too, so a mistake
        // shared by Write and TryRead can't pass.
        var root = NrbfDecoder.Decode(new MemoryStream(file));
        Assert.Equal(text, Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(root).Value);
        Assert.True(ProgressFileFormat.TryRead(file, out var back, out var problem), problem);
        Assert.Equal(text, back);
    }

    /// <summary>
    /// TryRead returns false for all of these with a problem text; salvaged is what it still hands
    /// out, null for nothing.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("7B 22 61 22 3A 31 7D", null)] // bare JSON, no framing
    [InlineData("00 01000000 FFFFFFFF 01000000 00000000", null)] // header alone
    [InlineData("00 01000000 FFFFFFFF 01000000 00000000 06 01000000 05 61 62", "ab")] // text cut short
    [InlineData("00 01000000 FFFFFFFF 01000000 00000000 06 01000000 01 61", "a")] // no end of message
    [InlineData("00 01000000 FFFFFFFF 01000000 00000000 06 01000000 80", null)] // length cut short
    [InlineData("00 02000000 FFFFFFFF 01000000 00000000 06 01000000 01 61 0B", null)] // root id names no object
    [InlineData("00 01000000 FFFFFFFF 01000000 00000000 11 01000000 01000000 06 02000000 01 61 0B", null)] // a list of strings
    public void AnythingButASingleStringIsReportedAsDamageAndABrokenFrameOfOursGivesWhatItHolds(string hex, string salvaged)
    {
        Assert.False(ProgressFileFormat.TryRead(Hex(hex), out var text, out var problem));
        Assert.Equal(salvaged, text);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
