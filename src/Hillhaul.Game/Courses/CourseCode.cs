namespace Hillhaul.Game.Courses;

/// <summary>
/// Writes a <see cref="CoursePlan"/> as ten characters and reads it back. The first character is the
/// layout's version, so a later game that lays courses differently can tell its codes from these; the
/// next eight hold the plan as one number in base 29; the last is a check that catches any single
/// wrong character and any two neighbours swapped. The alphabet leaves out characters that pass for
/// others when read off a screen or a note: no 0, O, 1, I or L at all, no S beside the 5, no U beside
/// the V.
/// </summary>
public static class CourseCode
{
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRTVWXYZ";

    public const int Length = 10;

    /// <summary>The layout this game writes and the only one it reads.</summary>
    public const int Version = 1;

    private const int PayloadLength = Length - 2;

    private static int Base => Alphabet.Length;

    // The plan's values as the digits of one mixed-radix number, least significant first.
    private static readonly int[] Radices =
    {
        CoursePlan.PieceSeeds,
        1 + ((CoursePlan.MostAccessPieces - 1) * CoursePlan.Directions),
        CourseLoads.RowCount,
        CoursePlan.RoadSeeds,
        CoursePlan.Places,
        CoursePlan.Places,
    };

    /// <summary>The code of a valid plan.</summary>
    public static string Encode(CoursePlan plan)
    {
        if (!plan.IsValid)
        {
            throw new ArgumentException("the plan names no course", nameof(plan));
        }
        var access = plan.AccessPieces == 0 ? 0 : 1 + ((plan.AccessPieces - 2) * CoursePlan.Directions) + plan.AccessDirection;
        ulong value = 0;
        int[] digits = { plan.PieceSeed, access, plan.LoadRow, plan.RoadSeed, plan.Destination, plan.Start };
        for (var i = digits.Length - 1; i >= 0; i--)
        {
            value = (value * (ulong)Radices[i]) + (ulong)digits[i];
        }
        Span<char> code = stackalloc char[Length];
        code[0] = Alphabet[Version];
        for (var i = PayloadLength; i >= 1; i--)
        {
            code[i] = Alphabet[(int)(value % (ulong)Base)];
            value /= (ulong)Base;
        }
        code[Length - 1] = Alphabet[Check(code[..(Length - 1)])];
        return new string(code);
    }

    /// <summary>
    /// Reads a code as a player types or pastes it: case, spaces and dashes do not matter. Never throws;
    /// anything that is not a code of this game comes back with its problem.
    /// </summary>
    public static CodeReading Parse(string? text)
    {
        Span<char> code = stackalloc char[Length];
        var count = 0;
        foreach (var raw in text ?? string.Empty)
        {
            if (raw is ' ' or '-' or '\t')
            {
                continue;
            }
            if (count == Length)
            {
                return CodeReading.Fail(CodeProblem.WrongLength);
            }
            code[count++] = char.ToUpperInvariant(raw);
        }
        if (count == 0)
        {
            return CodeReading.Fail(CodeProblem.Empty);
        }
        foreach (var c in code[..count])
        {
            if (Alphabet.IndexOf(c) < 0)
            {
                return CodeReading.Fail(CodeProblem.NotACodeCharacter);
            }
        }
        if (count != Length)
        {
            return CodeReading.Fail(CodeProblem.WrongLength);
        }
        if (Check(code[..(Length - 1)]) != Alphabet.IndexOf(code[Length - 1]))
        {
            return CodeReading.Fail(CodeProblem.CheckFailed);
        }
        if (Alphabet.IndexOf(code[0]) != Version)
        {
            return CodeReading.Fail(CodeProblem.UnknownVersion);
        }
        return ReadPayload(code[1..(Length - 1)]);
    }

    /// <summary>Keeps only what can belong to a code, upper-cased, at most one code long: for typed and pasted text.</summary>
    public static string Clean(string? text, int limit = Length)
    {
        Span<char> kept = stackalloc char[Length];
        var count = 0;
        foreach (var raw in text ?? string.Empty)
        {
            var c = char.ToUpperInvariant(raw);
            if (count < Math.Min(limit, Length) && Alphabet.Contains(c))
            {
                kept[count++] = c;
            }
        }
        return new string(kept[..count]);
    }

    /// <summary>
    /// The code in a pasted text: the first word of exactly one code's characters (dashes inside a
    /// word ignored, case too), so "Course code: 3ABCDEFGHJ!" pastes its code and not the C, R and E
    /// of its words. Empty when no word is one.
    /// </summary>
    public static string FindIn(string? text)
    {
        Span<char> word = stackalloc char[Length];
        var count = 0;
        var fits = true;
        foreach (var raw in (text ?? string.Empty) + " ")
        {
            if (raw == '-')
            {
                continue;
            }
            if (char.IsLetterOrDigit(raw))
            {
                var c = char.ToUpperInvariant(raw);
                fits &= count < Length && Alphabet.Contains(c);
                if (fits)
                {
                    word[count] = c;
                }
                count++;
                continue;
            }
            if (fits && count == Length)
            {
                return new string(word);
            }
            count = 0;
            fits = true;
        }
        return string.Empty;
    }

    private static CodeReading ReadPayload(ReadOnlySpan<char> payload)
    {
        ulong value = 0;
        foreach (var c in payload)
        {
            value = (value * (ulong)Base) + (ulong)Alphabet.IndexOf(c);
        }
        var digits = new int[Radices.Length];
        for (var i = 0; i < Radices.Length; i++)
        {
            digits[i] = (int)(value % (ulong)Radices[i]);
            value /= (ulong)Radices[i];
        }
        if (value != 0)
        {
            return CodeReading.Fail(CodeProblem.NoSuchCourse);
        }
        var access = digits[1];
        var pieces = access == 0 ? 0 : 2 + ((access - 1) / CoursePlan.Directions);
        var direction = access == 0 ? 0 : (access - 1) % CoursePlan.Directions;
        var plan = new CoursePlan(digits[5], digits[4], digits[3], digits[2], pieces, direction, digits[0]);
        return plan.IsValid ? new CodeReading(plan, CodeProblem.None) : CodeReading.Fail(CodeProblem.NoSuchCourse);
    }

    /// <summary>The check digit: with it, the sum of each character's value times its place (1 to 10) is a multiple of 29.</summary>
    private static int Check(ReadOnlySpan<char> body)
    {
        var sum = 0;
        for (var i = 0; i < body.Length; i++)
        {
            sum += (i + 1) * Alphabet.IndexOf(body[i]);
        }
        // The check's own place is 10, and 10 * 3 = 30 ≡ 1 (mod 29), so multiplying by 3 divides by 10.
        return ((Base - (sum % Base)) * 3) % Base;
    }
}
