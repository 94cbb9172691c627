using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Tests.RemoteConfig;

public class OtherGamesParserTests
{
    [Fact]
    public void Reads_the_four_members_by_their_exact_names_and_ignores_the_rest()
    {
        const string text = """
            { "games": [
                { "title": "Harbour", "linkURL": "https://hillhaul.example/h", "imageURL": "https://hillhaul.example/h.png", "isPromoted": true, "rating": 5 },
                { "Title": "wrong case", "isPromoted": false },
                null
              ], "version": 3 }
            """;

        Assert.True(OtherGamesParser.TryParse(text, 16, out var games, out _));

        Assert.Equal(3, games.Count);
        var first = games[0]!;
        Assert.Equal(("Harbour", "https://hillhaul.example/h", "https://hillhaul.example/h.png", true),
            (first.title, first.linkURL, first.imageURL, first.isPromoted));
        Assert.Null(games[1]!.title);
        Assert.Null(games[2]);
    }

    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"games\":null}", 0)]
    [InlineData("{\"games\":[]}", 0)]
    [InlineData("{\"games\":[{}]}", 1)]
    public void A_missing_or_empty_list_reads_as_no_games(string text, int count)
    {
        Assert.True(OtherGamesParser.TryParse(text, 16, out var games, out _));
        Assert.Equal(count, games.Count);
    }

    [Theory]
    [InlineData("", "missing")]
    [InlineData("null", "null")]
    [InlineData("{\"games\":{}}", "not readable")]
    [InlineData("{\"games\":[{\"isPromoted\":1}]}", "not readable")]
    [InlineData("{\"games\":[{\"title\":7}]}", "not readable")]
    [InlineData("{\"games\":[],}", "not readable")]
    [InlineData("{\"games\":[[[[[[]]]]]]}", "not readable")]
    public void A_value_of_another_shape_is_refused_with_a_reason(string text, string reason)
    {
        Assert.False(OtherGamesParser.TryParse(text, 16, out var games, out var error));
        Assert.Null(games);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Nesting_beyond_the_depth_limit_is_refused(int maxDepth, bool accepted)
    {
        // Object, array, object, array: four levels, though the innermost member is one we ignore.
        Assert.Equal(accepted, OtherGamesParser.TryParse("{\"games\":[{\"extra\":[]}]}", maxDepth, out _, out _));
    }
}
