/*
 * Checks that EmbeddedImage reads an image's size from its header and turns down data references
 * that it should not pass on. PNG, JPEG and WebP samples are written by SkiaSharp, whose own
 * decoder confirms their size; GIF and BMP samples are put together by hand from little more than
 * headers. SizeOf gives the size, or null for what it cannot read. Refusal takes a whole data
 * reference and gives the reason for leaving it out, or null to keep it.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Ruvi.Tests.Engine;

public sealed class EmbeddedImageTests
{
    /// <summary>A picture of 37×5 in each kind that the painter writes, so that its own decoder can say what it holds.</summary>
    public static TheoryData<string> Written => ["png", "jpeg", "webp lossy", "webp lossless"];

    static byte[] Write(string kind)
    {
        // The sides differ, so a swapped width and height would show, and neither is a multiple of
        // the 8 pixels of a JPEG block, so a size rounded up to whole blocks would show too.
        using var bitmap = new SKBitmap(37, 5);
        bitmap.Erase(SKColors.Coral);
        using var pixels = bitmap.PeekPixels();
        using var data = kind switch
        {
            "png" => pixels.Encode(SKEncodedImageFormat.Png, 100),
            "jpeg" => pixels.Encode(SKEncodedImageFormat.Jpeg, 90),
            "webp lossy" => pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, 80)),
            _ => pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100)),
        };
        // Copies the bytes out before the encoder's data, the pixels and the bitmap are disposed
        // on return.
        return data!.ToArray();
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void The_size_in_a_header_is_the_size_that_the_decoder_makes(string kind)
    {
        var image = Write(kind);
        using var codec = SKCodec.Create(new MemoryStream(image));

        Assert.Equal((37, 5), (codec.Info.Width, codec.Info.Height));
        Assert.Equal<(long, long)?>((37, 5), EmbeddedImage.SizeOf(image));
        // Cut short within its header, it is no image, and nothing is read past its end.
        for (var length = 0; length < 24; length++)
            Assert.Null(EmbeddedImage.SizeOf(image.AsSpan(0, length)));
    }

    [Fact]
    public void A_gif_or_bmp_is_sized_by_its_header_and_a_gif_by_any_frame_that_reaches_past_its_screen()
    {
        // The frame ends at 2 + 5 = 7, within the screen's 10, so the screen's width stands. On
        // the next line it ends at 2 + 5000 = 5002, which takes over as the width.
        Assert.Equal<(long, long)?>((10, 8), EmbeddedImage.SizeOf(Gif(frameLeft: 2, frameWidth: 5)));
        Assert.Equal<(long, long)?>((5002, 8), EmbeddedImage.SizeOf(Gif(frameLeft: 2, frameWidth: 5000)));
        // A negative height in a BMP means that its rows run from the top down; the size is its
        // absolute value.
        Assert.Equal<(long, long)?>((300, 200), EmbeddedImage.SizeOf(Bmp(300, -200)));
        // A signature with no screen size after it gives no size.
        Assert.Null(EmbeddedImage.SizeOf("GIF89a"u8));
        Assert.Null(EmbeddedImage.SizeOf("<svg/>"u8));
    }

    [Theory]
    [InlineData("data:image/png;base64,{0}", null)]
    [InlineData("data:;base64,{0}", null)]
    [InlineData("data:image/svg+xml;base64,{0}", "it is image/svg+xml, no image of pixels")]
    [InlineData("data:image/png;base64,{0}AAAA%%", "its image is damaged or of an unknown kind")]
    [InlineData("data:image/png", "it is damaged")]
    public void An_image_is_left_out_for_its_kind_or_damage_and_kept_when_its_header_is_sound(string reference, string? refusal)
    {
        // A reference without {0} passes through Format unchanged. A missing media type is
        // accepted, while the percent signs, which are not base64, spoil a reference whose PNG is
        // whole.
        Assert.Equal(refusal, EmbeddedImage.Refusal(string.Format(reference, Convert.ToBase64String(Write("png")))));
    }

    [Fact]
    public void An_image_past_its_bounds_is_left_out_by_its_header_alone()
    {
        // Only the first bytes of a PNG of 30,000×30,000 and of one of 4096×4097: nothing past the header is needed.
        var vast = Write("png")[..24];
        // In a PNG the width stands at byte 16, after the signature of 8 bytes and the first
        // chunk's length and type of 4 each, and the height at byte 20. Both are big-endian, and
        // the 24 bytes kept end right behind them.
        BinaryPrimitives.WriteInt32BigEndian(vast.AsSpan(16), 30_000);
        BinaryPrimitives.WriteInt32BigEndian(vast.AsSpan(20), 30_000);
        Assert.Equal("its image is 30000×30000 pixels", EmbeddedImage.Refusal($"data:image/png;base64,{Convert.ToBase64String(vast)}"));
        // One row more than a square of 4096 is enough to be refused.
        BinaryPrimitives.WriteInt32BigEndian(vast.AsSpan(16), 4096);
        BinaryPrimitives.WriteInt32BigEndian(vast.AsSpan(20), 4097);
        Assert.Equal("its image is 4096×4097 pixels", EmbeddedImage.Refusal($"data:image/png;base64,{Convert.ToBase64String(vast)}"));
    }

    /// <summary>A GIF of a 10×8 screen with one frame, its colours, and its pixels in one empty block.</summary>
    static byte[] Gif(int frameLeft, int frameWidth)
    {
        var gif = new List<byte>("GIF89a"u8.ToArray());
        gif.AddRange([10, 0, 8, 0, 0x80, 0, 0]);
        gif.AddRange(new byte[6]);
        // A comment, which a reader steps over by its blocks.
        gif.AddRange([0x21, 0xFE, 3, (byte)'a', (byte)'b', (byte)'c', 0]);
        // Left and width are split into two bytes, low one first: 5000 goes in as 136 and 19. The
        // frame's top is 0 and its height 8, so it can outgrow the screen in width alone.
        gif.AddRange([0x2C, (byte)frameLeft, (byte)(frameLeft >> 8), 0, 0, (byte)frameWidth, (byte)(frameWidth >> 8), 8, 0, 0]);
        gif.AddRange([2, 1, 0x44, 0, 0x3B]);
        return [.. gif];
    }

    /// <summary>
    /// Makes the two headers of a BMP, 14 + 40 = 54 bytes, with no pixels behind them. Width and
    /// height are little-endian and signed, which lets a caller pass a negative height.
    /// </summary>
    static byte[] Bmp(int width, int height)
    {
        var bmp = new byte[54];
        "BM"u8.CopyTo(bmp);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), height);
        return bmp;
    }
}
