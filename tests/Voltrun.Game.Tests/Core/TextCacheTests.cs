using GameAssets.Scripts;
using Voltrun.Engine;

namespace Voltrun.Game.Tests.Core;

/// <summary>
/// Texts made during play are kept by the host that made them: the same host gets the same string back,
/// another host makes its own, so hosts never fill a shared table at the same time.
/// </summary>
public sealed class TextCacheTests
{
    public static TheoryData<string, string> Texts() => new()
    {
        { "number", "1234" },
        { "number with plus", "+1234" },
        { "money", "$1,234" },
        { "money in tenths", "$12.5" },
        { "thousands", "12k" },
        { "socket times", "x1234" },
        { "socket plus", "+1234" },
        { "gate effect", "+12 DAMAGE" },
        { "volts", "1234v" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextMadeInPlay_IsKeptByItsHostAlone(string kind, string expected)
    {
        using var first = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var second = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        string fromFirst;
        using (first.Enter())
        {
            fromFirst = Make(kind);
            Assert.Equal(expected, fromFirst);
            Assert.Same(fromFirst, Make(kind));
        }
        using (second.Enter())
        {
            var fromSecond = Make(kind);
            Assert.Equal(expected, fromSecond);
            Assert.NotSame(fromFirst, fromSecond);
        }
    }

    private static string Make(string kind) => kind switch
    {
        "number" => NumberTexts.Of(1234f),
        "number with plus" => NumberTexts.WithPlus(1234f),
        "money" => MoneyTexts.Of(1234f),
        "money in tenths" => MoneyTexts.Of(12.5f),
        "thousands" => ThousandsTexts.Of(12),
        "socket times" => SocketTexts.Times(1234f),
        "socket plus" => SocketTexts.Plus(1234f),
        "gate effect" => GateEffectTexts.Of(GateType.Damage, 12f),
        "volts" => VoltTexts.Of(1234),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
