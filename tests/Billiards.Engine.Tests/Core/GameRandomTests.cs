/*
 * Checks the ranges, repeatability and spread of the game's random numbers. Generators are given
 * fixed seeds, so a test draws the same numbers on each run and the statistical checks cannot fail
 * by chance. Bounds are tested both by many draws and, for real numbers, by feeding the extreme
 * bit patterns straight into the conversion.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class GameRandomTests
{
    /// <summary>
    /// Enough that each of at most six values is practically certain to turn up.
    /// </summary>
    const int Draws = 5000;

    [Theory]
    [InlineData(0, 1, new[] { 0 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(5, 2, new[] { 5 })]
    [InlineData(-2, 2, new[] { -2, -1, 0, 1 })]
    [InlineData(0, 6, new[] { 0, 1, 2, 3, 4, 5 })]
    public void An_integer_draw_excludes_the_upper_bound_and_gives_the_lower_when_the_range_is_empty(int min, int max, int[] expected)
    {
        var random = new GameRandom(7);
        // Keeps the distinct values only, so a missing value and one out of range both break the
        // comparison.
        var seen = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(expected, seen.Order());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(4f, 4f)]
    public void A_real_draw_stays_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(7);
        Assert.All(Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)), v => Assert.InRange(v, min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(1e-3f, 1e5f)]
    public void A_real_draw_reaches_both_bounds_exactly(float min, float max)
    {
        // The lowest and highest bit patterns go in directly, since random draws would hardly ever
        // hit a bound. The comparison has no tolerance, so rounding must not miss either end.
        Assert.Equal(min, GameRandom.Between(min, max, GameRandom.UnitFromBits(0)));
        Assert.Equal(max, GameRandom.Between(min, max, GameRandom.UnitFromBits(uint.MaxValue)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_starts_it_again()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 100).Select(_ => a.NextUInt()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextUInt()));
        // The generator is already 100 draws in, so matching again shows that its whole state was
        // reset.
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => a.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => new GameRandom(43).NextUInt()).ToArray());
    }

    [Fact]
    public void Integer_draws_are_spread_evenly()
    {
        var random = new GameRandom(3);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++)
            counts[random.Range(0, 6)]++;

        // 60000 draws over six values average 10000 each, with 5 percent allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    [Fact]
    public void Points_on_the_unit_sphere_lie_on_it_and_cover_it_evenly()
    {
        var random = new GameRandom(9);
        var octants = new int[8];
        for (var i = 0; i < 80000; i++)
        {
            var p = random.OnUnitSphere();
            Assert.Equal(1f, p.Length(), 4);
            // The signs of X, Y and Z add 1, 2 and 4 to the index: a point with X and Z positive
            // and Y negative lands in 5.
            octants[(p.X > 0 ? 1 : 0) | (p.Y > 0 ? 2 : 0) | (p.Z > 0 ? 4 : 0)]++;
        }

        // 80000 points over eight octants average 10000; points crowding at the poles or corners
        // can still pass, but a leaning to one side does not.
        Assert.All(octants, c => Assert.InRange(c, 9500, 10500));
    }
}
