/*
 * Checks that SpriteNumber draws a value as a centred row of digit sprites, follows a target and
 * allocates nothing while it changes. MakeNumber gives it ten sprites whose Digit art writes
 * "digit@x" to a shared list instead of drawing, so a whole number can be compared as one string.
 * The runtime is made before the camera and the number, which join the current one.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Numbers drawn with digit sprites: order, place, following a target, no garbage.</summary>
public sealed class SpriteNumberTests
{
    /// <summary>
    /// Digits are 40 units apart around 960: 407 spans 120 units from 900, so its centres are 920,
    /// 960 and 1000. A minus sign is not drawn. The magnitude of long.MinValue does not fit in a
    /// long, yet its 19 digits must come out right, from 960 - 380 + 20 = 600.
    /// </summary>
    [Theory]
    [InlineData(407L, "4@920,0@960,7@1000")]
    [InlineData(0L, "0@960")]
    [InlineData(-25L, "2@940,5@980")]
    [InlineData(long.MinValue, "9@600,2@640,2@680,3@720,3@760,7@800,2@840,0@880,3@920,6@960,8@1000,5@1040,4@1080,7@1120,7@1160,5@1200,8@1240,0@1280,8@1320")]
    public void DigitsDrawLeftToRightCentredOnThePlace(long value, string expected)
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        var drawn = new List<string>();
        SpriteNumber number = MakeNumber(drawn);
        number.Value = value;

        runtime.Draw(new NullRenderer());

        Assert.Equal(expected, string.Join(",", drawn));
    }

    [Fact]
    public void ANumberFollowingATargetStandsOnItUntilTheTargetIsGone()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        var drawn = new List<string>();
        SpriteNumber number = MakeNumber(drawn);
        number.Value = 3;
        var monster = new GameObject("monster");
        monster.Transform.Position = new Vector2(2f, 1f);
        number.Follow = monster.Transform;
        number.Offset = new Vector2(0f, 0.5f);
        var renderer = new NullRenderer();

        runtime.Draw(renderer);
        // The target's x of 2 is raster 960 + 200; the offset is vertical and does not show here.
        Assert.Equal("3@1160", string.Join(",", drawn));
        Assert.Equal(new Vector2(2f, 1.5f), number.Center);

        EngineObject.Destroy(monster);
        runtime.Step();
        // With the target gone, the number falls back to its own object at the origin, still
        // raised by the offset.
        Assert.Equal(new Vector2(0f, 0.5f), number.Center);
    }

    [Fact]
    public void ChangingNumbersEveryFrameAllocatesNothing()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        // No list is passed, because recording would itself allocate strings.
        SpriteNumber number = MakeNumber(null);
        var renderer = new NullRenderer();
        // Drawn once before the measurement, so buffers set up by the first frame are not counted.
        runtime.Draw(renderer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Runs from 0 to 1575881, so the digit count grows from one to seven while measuring.
            number.Value = i * 7919L;
            runtime.Step();
            runtime.Draw(renderer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void MakeCamera() =>
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    /// <summary>Digits 0.4 units wide (40 px at the camera's 100 px a unit), recorded by their centre's x.</summary>
    private static SpriteNumber MakeNumber(List<string>? drawn)
    {
        SpriteNumber number = new GameObject("damage").AddComponent<SpriteNumber>();
        var sprites = new Sprite?[10];
        for (int d = 0; d < 10; d++)
        {
            sprites[d] = new Sprite("digit" + d, new Vector2(40f, 60f), new Digit(d, drawn));
        }
        number.SetDigits(sprites);
        return number;
    }

    private sealed class Digit(int value, List<string>? drawn) : ISpriteArt
    {
        /// <summary>
        /// With a null list the ?. also skips building the text, which keeps the allocation test
        /// clean of it.
        /// </summary>
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
            drawn?.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{value}@{MathF.Round(destination.Center.X)}"));
    }
}
