/*
 * Checks the course code as plain data, without a screen: a CoursePlan is encoded to ten
 * characters and parsed back, and damaged, foreign or random text is refused with the right
 * CodeProblem. A code is one version character, eight of payload and one check character. Clean
 * and FindIn, which prepare typed and pasted text, are tested for what they keep. The last tests
 * build plans from mission grids, so that generated missions are shown to fit the code's ranges.
 * WithCheck completes a hand-made body, letting a test get past the check to the problems behind
 * it.
 */
using System.Numerics;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Tests.Courses;

public sealed class CourseCodeTests
{
    /// <summary>A gravel mission from place 9 with the truck 340 units up and left of it.</summary>
    private static readonly CoursePlan Gravel = new(9, 20, 7, 2, 4, 11, 93);

    /// <summary>Every kind of value at both ends of its range, and a liquid and a three-load cargo.</summary>
    public static TheoryData<CoursePlan> Plans() => new()
    {
        Gravel,
        new CoursePlan(0, 0, 0, 0, 0, 0, 0),
        new CoursePlan(17, 54, CoursePlan.RoadSeeds - 1, 8, CoursePlan.MostAccessPieces, CoursePlan.Directions - 1, CoursePlan.PieceSeeds - 1),
        new CoursePlan(30, 36, 19, 20, 2, 0, 64),
        new CoursePlan(54, 1, 3, CourseLoads.RowCount - 1, 9, 17, 1),
        new CoursePlan(20, 3, 12, CourseLoads.OneLoadRows + 6, 0, 0, 5),
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_plan_comes_back_from_its_code(CoursePlan plan)
    {
        // Guards the test data: Encode throws on an invalid plan, so a bad row is reported here as
        // such.
        Assert.True(plan.IsValid);
        var code = CourseCode.Encode(plan);
        Assert.Equal(CourseCode.Length, code.Length);
        Assert.All(code, c => Assert.Contains(c, CourseCode.Alphabet));
        // Compares the whole reading, so a right plan with a problem attached would fail too.
        Assert.Equal(new CodeReading(plan, CodeProblem.None), CourseCode.Parse(code));
        // As a player might type it.
        Assert.Equal(plan, CourseCode.Parse(" " + code[..5].ToLowerInvariant() + "-" + code[5..] + " ").Plan);
    }

    [Fact]
    public void The_alphabet_has_no_look_alikes()
    {
        // A repeated character would stand for two values, and codes using it could not be read
        // back.
        Assert.Equal(CourseCode.Alphabet.Length, CourseCode.Alphabet.Distinct().Count());
        foreach (var c in "0O1IL" + "SU")
        {
            Assert.DoesNotContain(c, CourseCode.Alphabet);
        }
        Assert.All(CourseCode.Alphabet, c => Assert.True(char.IsDigit(c) || char.IsUpper(c)));
    }

    [Fact]
    public void Every_single_typo_and_swap_of_neighbours_is_caught()
    {
        var code = CourseCode.Encode(Gravel);
        for (var i = 0; i < code.Length; i++)
        {
            // With 28 other characters at each of ten places this tries 280 typos.
            foreach (var c in CourseCode.Alphabet)
            {
                if (c == code[i])
                {
                    continue;
                }
                var typo = code[..i] + c + code[(i + 1)..];
                Assert.False(CourseCode.Parse(typo).IsCourse, $"{typo} (from {code}) was read as a course");
            }
            // Swapping two equal neighbours gives the same valid code, so those pairs are skipped,
            // and the last character has no right neighbour.
            if (i + 1 < code.Length && code[i] != code[i + 1])
            {
                // With i = 2 this is the first two characters, then the fourth, the third, and the
                // rest from the fifth on.
                var swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
                Assert.Equal(CodeProblem.CheckFailed, CourseCode.Parse(swapped).Problem);
            }
        }
    }

    /// <summary>
    /// Spaces and dashes are dropped before counting, so " - - " is empty rather than too short.
    /// The rows with a foreign character are all ten chars long, so their length cannot be what is
    /// refused; the emoji counts as two UTF-16 chars, making 4 + 2 + 4.
    /// </summary>
    [Theory]
    [InlineData(null, CodeProblem.Empty)]
    [InlineData("", CodeProblem.Empty)]
    [InlineData(" - - ", CodeProblem.Empty)]
    [InlineData("3ABC", CodeProblem.WrongLength)]
    [InlineData("3ABCDEFGHJK", CodeProblem.WrongLength)]
    [InlineData("3ABCDEFGHJKMNPQRTVWXYZ3ABCDEFGHJKMNPQRTVWXYZ", CodeProblem.WrongLength)]
    [InlineData("3ABCDEF0HJ", CodeProblem.NotACodeCharacter)]
    [InlineData("3ABCDEFOHJ", CodeProblem.NotACodeCharacter)]
    [InlineData("3ABCDEFIHJ", CodeProblem.NotACodeCharacter)]
    [InlineData("3ABC\u0000EFGHJ", CodeProblem.NotACodeCharacter)]
    [InlineData("3ABCDÉFGHJ", CodeProblem.NotACodeCharacter)]
    [InlineData("3ABC😀FGHJ", CodeProblem.NotACodeCharacter)]
    public void Malformed_text_names_its_problem(string? text, CodeProblem problem) =>
        Assert.Equal(problem, CourseCode.Parse(text).Problem);

    [Fact]
    public void A_code_with_a_good_check_but_another_version_or_no_course_is_refused()
    {
        var code = CourseCode.Encode(Gravel);
        // code[1..9] is the payload without version and check. Gravel's version character is 3, so
        // a leading 4 with a fresh check leaves the version as the sole problem.
        Assert.Equal(CodeProblem.UnknownVersion, CourseCode.Parse(WithCheck("4" + code[1..9])).Problem);
        // The largest payload is past the last course the layout holds.
        Assert.Equal(CodeProblem.NoSuchCourse, CourseCode.Parse(WithCheck("3ZZZZZZZZ")).Problem);
    }

    [Fact]
    public void Random_text_never_throws_and_nothing_odd_is_read_as_a_course()
    {
        // The fixed seed repeats the same 20,000 texts on each run, so a failure can be
        // reproduced.
        var random = new Random(17);
        var courses = 0;
        for (var n = 0; n < 20000; n++)
        {
            // Lengths run from 0 to 13, since the upper bound is exclusive, which covers empty,
            // short, exact and overlong text.
            var chars = new char[random.Next(0, 14)];
            for (var i = 0; i < chars.Length; i++)
            {
                // About one character in four is arbitrary, below U+3000, and the rest come from
                // the alphabet, so some texts are well formed enough to reach the later checks.
                chars[i] = random.Next(4) == 0 ? (char)random.Next(0, 0x3000) : CourseCode.Alphabet[random.Next(CourseCode.Alphabet.Length)];
            }
            var reading = CourseCode.Parse(new string(chars));
            if (reading.IsCourse)
            {
                courses++;
                Assert.True(reading.Plan.IsValid);
                // Whatever is accepted must survive another trip through Encode and Parse, so no
                // reading holds a plan that its own code would not give back.
                Assert.Equal(CourseCode.Parse(CourseCode.Encode(reading.Plan)), reading);
            }
        }
        // Only one text in 29 passes the check, and the version and the ranges thin them further.
        Assert.InRange(courses, 0, 20000 / 29);
    }

    [Fact]
    public void Clean_keeps_code_characters_only_and_at_most_one_code()
    {
        // Ten characters are complete at J, so kmnp is cut although its letters are valid.
        Assert.Equal("3ABCDEFGHJ", CourseCode.Clean(" 3abc-def\n ghj kmnp 0OIL1"));
        Assert.Equal("", CourseCode.Clean(new string('\u0000', 500)));
        // The second argument lowers the limit, as for a field with room for three more.
        Assert.Equal("3AB", CourseCode.Clean("3abcdef", 3));
    }

    /// <summary>
    /// A word must have exactly ten code characters once its dash is taken out: eleven or four do
    /// not count, nor does a word with an O in it. Only the shape is judged, which is why a word
    /// starting with 4, a version Parse refuses, is still returned.
    /// </summary>
    [Theory]
    [InlineData("Course code: 3abcd-efghj!", "3ABCDEFGHJ")]
    [InlineData("3ABCDEFGHJ", "3ABCDEFGHJ")]
    [InlineData("see 3ABCDEFGHJK or 3ABC 4BCDEFGHJK", "4BCDEFGHJK")]
    [InlineData("3ABCDEFGHO 5BCDEFGHJK", "5BCDEFGHJK")]
    [InlineData("no code here at all", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_pasted_text_gives_its_first_word_shaped_as_a_code(string? pasted, string expected) =>
        Assert.Equal(expected, CourseCode.FindIn(pasted));

    [Fact]
    public void An_invalid_plan_has_no_code()
    {
        // Places is a count, so as an index it is one past the last place.
        Assert.Throws<ArgumentException>(() => CourseCode.Encode(Gravel with { Start = CoursePlan.Places }));
        // An access road has no pieces or at least two; 0 and 2 both appear among the valid plans
        // above.
        Assert.Throws<ArgumentException>(() => CourseCode.Encode(Gravel with { AccessPieces = 1 }));
        // A gravel load hitched behind the tank of the oil fields' start places.
        Assert.Throws<ArgumentException>(() => CourseCode.Encode(Gravel with { Start = 30 }));
    }

    [Fact]
    public void A_generated_mission_has_a_plan_holding_its_places_loads_and_access_road()
    {
        var grid = new int[12, 9];
        // Start place 30, the values 5 and 4 that the plan carries over unchanged, then load kind
        // 7 with amount 19000; the zeros leave the rest of the row empty.
        int[] row = { 30, 5, 4, 7, 19000, 0, 0, 0, 0 };
        for (var c = 0; c < row.Length; c++)
        {
            grid[6, c] = row[c];
        }
        var start = MissionTables.MapPoints[30];
        var truck = start + new Vector2(0f, -250f);
        var plan = CoursePlan.FromMission(grid, 6, truck, 12)!.Value;
        // The truck stands 250 units from the start along negative Y, which gives three access
        // pieces in direction 24. Kind 7 with amount 19000 is load row 21, and the final 12 is the
        // seed passed in.
        Assert.Equal(new CoursePlan(30, 5, 4, 21, 3, 24, 12), plan);
        Assert.Equal(2, plan.Group);
        Assert.Equal((7, 19000), (CourseLoads.Kind(plan.LoadRow, 0), CourseLoads.Amount(plan.LoadRow, 0)));
        // Standing on the start place: no access road.
        Assert.Equal(0, CoursePlan.FromMission(grid, 6, start, 12)!.Value.AccessPieces);
        // Cargo no table row holds has no code.
        grid[6, MissionGrid.FirstAmount] = 12345;
        Assert.Null(CoursePlan.FromMission(grid, 6, truck, 12));
    }

    [Fact]
    public void Every_mission_the_generator_makes_has_a_code()
    {
        // Fixed seed again: 40 games of 12 slots give the same 480 missions each time.
        var random = new Random(3);
        for (var game = 0; game < 40; game++)
        {
            var data = new Hillhaul.Game.Serialization.SerializationData { unlockedLoad = 12 };
            // The generator takes its randomness as a function of a lower and upper bound, here
            // fed from the seeded source. Only the first round passes true for the second
            // argument.
            new MissionGenerator((lo, hi) => lo + ((hi - lo) * (float)random.NextDouble())).Generate(data, game == 0, () => { });
            for (var slot = 0; slot < 12; slot++)
            {
                // The truck is put anywhere within 800 units of the origin on both axes, so access
                // roads of many lengths and directions must fit the code as well.
                var plan = CoursePlan.FromMission(data.currentMissions, slot, new Vector2(random.Next(-800, 800), random.Next(-800, 800)), slot);
                Assert.NotNull(plan);
                Assert.Equal(plan, CourseCode.Parse(CourseCode.Encode(plan!.Value)).Plan);
            }
        }
    }

    /// <summary>
    /// Tries each check character until Parse stops answering CheckFailed, so the check's
    /// arithmetic is not repeated here. The body must be nine code characters: with another length
    /// or a foreign character Parse names a different problem, and the first candidate would come
    /// back without a good check.
    /// </summary>
    private static string WithCheck(string body)
    {
        for (var i = 0; i < CourseCode.Alphabet.Length; i++)
        {
            var candidate = body + CourseCode.Alphabet[i];
            if (CourseCode.Parse(candidate).Problem != CodeProblem.CheckFailed)
            {
                return candidate;
            }
        }
        // Reached only if all 29 characters fail the check, so a test stops here instead of going
        // on with a bad code.
        throw new InvalidOperationException("no check character fits");
    }
}
