/*
 * Pins down how a generator's seed decides its draws: equal seeds give equal runs of numbers,
 * whether the seed was passed in, picked by the generator itself or set again later.
 */
using GhostHouse.Engine.Randomness;

namespace GhostHouse.Engine.Tests.Randomness;

public class EngineRandomTests
{
    private static int[] Draws(EngineRandom random) => [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000))];

    [Fact]
    public void A_generator_without_a_seed_still_has_one_that_repeats_it()
    {
        var unseeded = new EngineRandom();
        Assert.InRange(unseeded.seed, 0, EngineRandom.SeedLimit - 1);
        // The unseeded generator has not drawn yet, so both sequences are compared from their
        // start.
        var replay = new EngineRandom(unseeded.seed);
        Assert.Equal(Draws(unseeded), Draws(replay));
    }

    [Fact]
    public void Reseeding_starts_the_sequence_of_that_seed_from_its_beginning()
    {
        var random = new EngineRandom(7);
        var first = Draws(random);
        random.Reseed(7);
        Assert.Equal(first, Draws(random));
        random.Reseed(8);
        Assert.Equal(8, random.seed);
        Assert.Equal(Draws(new EngineRandom(8)), Draws(random));
    }
}
