/*
 * Checks the picture LevelMap draws from a level file and the PNG bytes PngFile makes of it. One
 * JSON level is shared: Draw reads it through LevelFileReader and returns a fresh image, and Pixel
 * turns level coordinates into image coordinates so a test can probe the colour at a known place.
 * The PNG tests take the written bytes apart chunk by chunk instead of trusting a decoder, and the
 * --map test runs the whole program on good and broken level files.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Voltrun.Desktop.Map;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Map;

public sealed class LevelMapTests
{
    /// <summary>
    /// Holds at least one item for each list the map draws, spaced so that the probes in Places do
    /// not land on a neighbour. Moving an item means moving its probe. The text "level": 3 must
    /// occur once, because the --map test replaces it to break the battery alone.
    /// </summary>
    private const string Level = """
        {
          "track": { "length": 100, "width": 10 },
          "speedBands": [ { "z": 10, "x": -2.5, "length": 6, "width": 4, "speed": -3 } ],
          "obstacles": [ { "kind": "spikes", "z": 40, "x": 3, "width": 4 } ],
          "money": [ { "z": 30, "x": -3 } ],
          "gates": [ { "type": "damage", "z": 60, "x": -2.5, "value": -2, "bricks": 3 }, { "type": "fireRate", "z": 60, "x": 2.5, "value": 5 } ],
          "batteries": [ { "z": 88, "x": 0, "level": 3 } ],
          "pits": [ { "z": 20, "x": 2.5, "width": 4.5, "length": 4 } ],
          "sockets": [ { "z": 50, "x": 0, "level": 2 } ],
          "bandObjects": [ { "z": 45, "x": -3, "health": 10 } ],
          "minigames": [ { "z": 66 } ],
          "enemies": [ { "z": 25, "x": -3, "health": 5 } ],
          "lightBulbs": [ { "z": 35, "x": -3, "health": 50 } ],
          "upgradeObjects": [ { "z": 92, "x": 2.5, "health": 10 } ],
          "finish": { "rows": 2, "columns": 2, "rowSpacing": 5, "firstNumber": 2, "growth": 1.5 }
        }
        """;

    private static MapImage Draw() => LevelMap.Draw(LevelFileReader.Read("Map.json", 1, Level, GameContent.LevelItems));

    /// <summary>
    /// Level x runs from -HalfView at the ruler's edge, so x = 0 falls in the middle of the view.
    /// Level z grows up the picture while rows count downwards, hence the subtraction: z = 0 lands
    /// BottomMargin rows above the image's height.
    /// </summary>
    private static (int X, int Y) Pixel(MapImage image, float x, float z) =>
        (LevelMap.RulerWidth + (int)MathF.Round((x + LevelMap.HalfView) * LevelMap.Scale), image.Height - LevelMap.BottomMargin - (int)MathF.Round(z * LevelMap.Scale));

    /// <summary>
    /// Probes sit off an item's centre where a label or a second shape could cover it. The spikes
    /// at x 3 with width 4 span 1 to 5, so 4.5 is still inside. The ground probe at x -9 lies
    /// outside the 10 wide track, and z 105 is past its length of 100.
    /// </summary>
    public static TheoryData<float, float, string> Places => new()
    {
        { -4.5f, 12f, nameof(LevelMap.SlowBand) },
        { 4.5f, 40f, nameof(LevelMap.Spikes) },
        { -3.5f, 30.2f, nameof(LevelMap.Money) },
        { -4f, 60f, nameof(LevelMap.BadGate) },
        { 4f, 60f, nameof(LevelMap.GoodGate) },
        { -4f, 57.6f, nameof(LevelMap.Bricks) },
        { 0.7f, 88f, nameof(LevelMap.Battery) },
        { 4.5f, 21.5f, nameof(LevelMap.Pit) },
        { -0.85f, 50f, nameof(LevelMap.Socket) },
        { -3f, 45.62f, nameof(LevelMap.Crate) },
        { -4.5f, 75f, nameof(LevelMap.Minigame) },
        { -3.6f, 25f, nameof(LevelMap.Enemy) },
        { -3.9f, 35f, nameof(LevelMap.Bulb) },
        { 3.6f, 92f, nameof(LevelMap.UpgradeTarget) },
        { 1f, 35f, nameof(LevelMap.Track) },
        { -4.5f, 105f, nameof(LevelMap.FinishBlock) },
        { -9f, 50f, nameof(LevelMap.Ground) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Draw_PutsEachThingWhereTheFilePlacesIt(float x, float z, string colour)
    {
        var image = Draw();
        var (px, py) = Pixel(image, x, z);

        // The colour travels as a name and is looked up by reflection, which finds public fields
        // only; a colour turned into a property or made private would give null here and break the
        // test.
        var expected = (MapColor)typeof(LevelMap).GetField(colour)!.GetValue(null)!;
        Assert.Equal(expected, image[px, py]);
    }

    [Fact]
    public void Draw_AnItemKindWithoutADrawing_FailsNamingIt()
    {
        // C# lets any number be cast to an enum, so 99 stands for a kind that has no drawing. It
        // must throw, not be skipped, and the message shows the bare number because the value has
        // no name.
        var outline = new LevelOutline("Odd.json", false, 100f, 10f, 2, 15f, [new LevelOutlineItem((LevelOutlineKind)99, 0f, 10f)]);

        var error = Assert.Throws<InvalidOperationException>(() => LevelMap.Draw(outline));

        Assert.Contains("99", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Draw_IsTallEnoughForTheTrackAndTheFinishStretch()
    {
        var image = Draw();

        // 100 of track, then (2 rows + 1) x 5 of finish and the 2 of its wall.
        Assert.Equal(LevelMap.TopMargin + LevelMap.BottomMargin + 117 * LevelMap.Scale, image.Height);
        // The width comes from the view alone, so the level's own track width of 10 plays no part
        // in it.
        Assert.Equal(LevelMap.RulerWidth + (int)(2 * LevelMap.HalfView * LevelMap.Scale), image.Width);
    }

    [Fact]
    public void PngFile_HoldsTheImagePixelForPixel_WithValidChecksums()
    {
        var image = Draw();
        using var png = new MemoryStream();
        PngFile.Write(png, image);
        var bytes = png.ToArray();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var data = new MemoryStream();
        // Starts after the 8 signature bytes. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, so the next one begins 12 + length further on.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            // The checksum covers the type and the data but not the length field, so the slice
            // starts 4 bytes in.
            var body = bytes.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)), Crc32.HashToUInt32(body));
            if (body[..4].SequenceEqual("IDAT"u8))
            {
                // A PNG may split its compressed data over several IDAT chunks; joined in order
                // they form one zlib stream.
                data.Write(body[4..]);
            }
            at += 12 + length;
        }
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        var raw = inflated.ToArray();
        // Four bytes a pixel, plus the filter byte that PNG puts before each row.
        var stride = image.Width * 4 + 1;
        Assert.Equal(image.Height * stride, raw.Length);
        for (var row = 0; row < image.Height; row++)
        {
            // Filter 0 leaves a row's bytes as they are, which is what lets the next line compare
            // them directly with the image.
            Assert.Equal(0, raw[row * stride]);
            Assert.True(raw.AsSpan(row * stride + 1, image.Width * 4).SequenceEqual(image.Pixels.Slice(row * image.Width * 4, image.Width * 4)));
        }
    }

    [Fact]
    public void PngFile_EndsWithTheEndChunkAndItsStandardChecksum()
    {
        using var png = new MemoryStream();
        PngFile.Write(png, Draw());

        // Every PNG ends in the same twelve bytes: an empty "IEND" chunk and its checksum AE 42 60 82.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 73, 69, 78, 68, 0xAE, 0x42, 0x60, 0x82 }, png.ToArray()[^12..]);
    }

    [Fact]
    public void MapOption_WritesAPngWithoutADisplay_AndABrokenFileExits2()
    {
        var folder = Directory.CreateTempSubdirectory("voltrun-map").FullName;
        try
        {
            var good = Path.Combine(folder, "good.json");
            var bad = Path.Combine(folder, "bad.json");
            File.WriteAllText(good, Level);
            // Level 0 is just below the allowed 1 to 99, so the file is still valid JSON and fails
            // on its content.
            File.WriteAllText(bad, Level.Replace("\"level\": 3", "\"level\": 0", StringComparison.Ordinal));
            var png = Path.Combine(folder, "good.png");

            var drawn = ProgramRun.Start(["--map", png, "--level-file", good], withDisplay: false);
            var broken = ProgramRun.Start(["--map", Path.Combine(folder, "bad.png"), "--level-file", bad], withDisplay: false);
            var shipped = ProgramRun.Start(["--map", Path.Combine(folder, "shipped.png"), "--level", "99"], withDisplay: false);

            Assert.Equal(0, drawn.ExitCode);
            Assert.Equal(0x89, File.ReadAllBytes(png)[0]);
            Assert.Equal(2, broken.ExitCode);
            Assert.Equal($"voltrun: {bad}: batteries[0]: level 0 is outside 1 to 99", Assert.Single(broken.StderrLines));
            Assert.Equal(2, shipped.ExitCode);
            // The message goes on with the number of the last shipped level, left out here so that
            // adding levels does not break the test.
            Assert.StartsWith("voltrun: --map draws a shipped level from 1 to ", Assert.Single(shipped.StderrLines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
