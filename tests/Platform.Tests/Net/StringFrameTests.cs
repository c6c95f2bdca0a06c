/*
 * Fixes the byte layout of a text message and the limits its decoder enforces. The encoder is
 * compared with literal bytes and, in both directions, with LiteNetLib's large strings, so either
 * end can use either implementation. Malformed and oversized input must be refused without a
 * partial result. Nothing here touches the engine or a socket, so the class stays out of the
 * "Engine" collection.
 */
using System.Text;
using LiteNetLib.Utils;

namespace Platform.Tests.Net;

public class StringFrameTests
{
    [Fact]
    public void The_frame_is_an_int32_little_endian_byte_count_then_utf8()
    {
        Assert.Equal(new byte[] { 2, 0, 0, 0, (byte)'h', (byte)'i' }, StringFrame.Encode("hi"));
        // Four letters at two bytes each give a count of 8: bytes are counted, not characters.
        Assert.Equal(new byte[] { 8, 0, 0, 0, 0xD8, 0xB3, 0xD9, 0x84, 0xD8, 0xA7, 0xD9, 0x85 }, StringFrame.Encode("سلام"));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, StringFrame.Encode(""));

        string big = new string('x', 300);
        // 300 is 0x012C, and the low byte 0x2C goes first.
        Assert.Equal(new byte[] { 0x2C, 0x01, 0, 0 }, StringFrame.Encode(big)[..4]);
    }

    /// <summary>
    /// The embedded nul shows that the text ends where the count says and not at a terminator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"op\":\"join\",\"room\":7}")]
    [InlineData("سلام موتورسوار! رکورد: ۱:۰۲.۳")]
    [InlineData("mixed متن 🏍️ \u0000 nul")]
    public void Our_frames_match_litenetlibs_large_string_both_ways(string text)
    {
        var theirs = new NetDataWriter();
        theirs.PutLargeString(text);
        Assert.Equal(theirs.CopyData(), StringFrame.Encode(text));

        var ours = new NetDataWriter();
        Assert.True(StringFrame.Write(ours, text));
        Assert.Equal(text, new NetDataReader(ours.CopyData()).GetLargeString());

        Assert.True(StringFrame.TryDecode(theirs.CopyData(), out var back, out var problem));
        Assert.Null(problem);
        Assert.Equal(text, back);
    }

    /// <summary>
    /// In the oversized case the bytes 01 00 10 00 read as 0x00100001, or 1048577, one above the
    /// cap.
    /// </summary>
    public static TheoryData<byte[]> BadFrames => new()
    {
        Array.Empty<byte>(),
        new byte[] { 1, 0, 0 },                         // shorter than the count
        new byte[] { 0xFF, 0xFF, 0xFF, 0xFF },          // -1
        new byte[] { 0x01, 0x00, 0x10, 0x00, 0x41 },    // 1 MiB + 1
        new byte[] { 5, 0, 0, 0, 0x41, 0x42, 0x43 },    // truncated
        new byte[] { 1, 0, 0, 0, 0x41, 0x42 },          // trailing byte
        new byte[] { 2, 0, 0, 0, 0xC3, 0x28 },          // not UTF-8
        new byte[] { 1, 0, 0, 0, 0xFF },
        new byte[] { 3, 0, 0, 0, 0xED, 0xA0, 0x80 },    // encoded surrogate
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void Bad_frames_are_rejected_with_a_reason(byte[] frame)
    {
        Assert.False(StringFrame.TryDecode(frame, out var text, out var problem));
        Assert.Null(text);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void Messages_are_capped_at_one_mebibyte_of_utf8()
    {
        // Exactly at the cap is still accepted; one more byte below is not.
        string fits = new string('a', StringFrame.MaxBytes);
        Assert.True(StringFrame.TryDecode(StringFrame.Encode(fits), out var back, out _));
        Assert.Equal(fits.Length, back.Length);

        var w = new NetDataWriter();
        Assert.False(StringFrame.Write(w, fits + "a"));
        // 524289 letters at two bytes each make 1048578 bytes, over the cap although the character
        // count is about half of it.
        Assert.False(StringFrame.Write(w, new string('ب', StringFrame.MaxBytes / 2 + 1))); // 2 bytes each
        // A lone surrogate has no UTF-8 form, so the text is refused and not altered.
        Assert.False(StringFrame.Write(w, "lone \uD800 surrogate"));
        // The same writer took all three refusals, so each of them must leave it untouched.
        Assert.Equal(0, w.Length); // nothing half-written
    }
}
