using Hillhaul.Engine.Platform;
using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Tests.RemoteConfig;

public class PromotedGameChoiceTests
{
    private static List<OtherGame?> Games(params bool[] promoted) =>
        promoted.Select((p, i) => (OtherGame?)new OtherGame { title = $"g{i}", imageURL = "https://hillhaul.example/i.png", isPromoted = p }).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    [InlineData(123456)]
    public void The_one_promoted_entry_of_three_is_always_chosen(int seed)
    {
        var random = new GameRandom(seed);
        var games = Games(false, true, false);

        for (var i = 0; i < 50; i++)
        {
            Assert.Same(games[1], PromotedGameChoice.Choose(games, random.Range));
        }
    }

    [Fact]
    public void Among_four_unpromoted_entries_seeded_draws_give_every_index_and_no_other()
    {
        var games = Games(false, false, false, false);
        var seen = new HashSet<int>();

        for (var seed = 0; seed < 200; seed++)
        {
            var chosen = PromotedGameChoice.Choose(games, new GameRandom(seed).Range);
            seen.Add(games.IndexOf(chosen));
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(3.9f, 3)]
    public void The_draw_over_zero_to_count_less_a_tenth_is_truncated(float drawn, int index)
    {
        var games = Games(false, false, false, false);
        (float Lo, float Hi)? asked = null;

        var chosen = PromotedGameChoice.Choose(games, (lo, hi) =>
        {
            asked = (lo, hi);
            return drawn;
        });

        Assert.Same(games[index], chosen);
        Assert.Equal((0f, 3.9f), asked);
    }

    [Fact]
    public void Two_promoted_entries_are_drawn_between_and_the_others_never()
    {
        var games = Games(true, false, false, true);

        Assert.Same(games[0], PromotedGameChoice.Choose(games, (_, _) => 0f));
        Assert.Same(games[3], PromotedGameChoice.Choose(games, (lo, hi) => hi));
    }

    [Fact]
    public void One_entry_is_taken_without_a_draw_and_an_empty_list_gives_nothing()
    {
        Func<float, float, float> noDraw = (_, _) => throw new InvalidOperationException("no draw expected");
        var one = Games(false);

        Assert.Same(one[0], PromotedGameChoice.Choose(one, noDraw));
        Assert.Null(PromotedGameChoice.Choose(Games(), noDraw));
    }
}
