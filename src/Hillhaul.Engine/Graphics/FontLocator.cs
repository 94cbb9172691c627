using SkiaSharp;

namespace Hillhaul.Engine.Graphics;

/// <summary>Finds a system font that covers every letter the game's languages use.</summary>
public static class FontLocator
{
    /// <summary>The Debian package that provides a suitable font, named when none is found.</summary>
    public const string SuggestedPackage = "fonts-dejavu-core";

    /// <summary>
    /// The letters a font must have: Latin, Latin Extended-A as Polish and Czech write it, and the whole
    /// Russian alphabet with Ё and ё.
    /// </summary>
    public const string RequiredLetters =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:;!?%+-()$ " +
        "ąćęłńóśźżĄĆĘŁŃÓŚŹŻčďěňřšťůžČĎĚŇŘŠŤŮŽáéíúýÁÉÍÚÝ" +
        "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя";

    /// <summary>Families tried first, in order: common, plain sans faces with wide coverage.</summary>
    public static readonly IReadOnlyList<string> PreferredFamilies =
        new[] { "DejaVu Sans", "Noto Sans", "Liberation Sans", "FreeSans" };

    private static readonly string[] FontExtensions = { ".ttf", ".otf" };

    /// <summary>
    /// A font covering Latin, Latin Extended-A and Cyrillic, or null when none exists. With
    /// <paramref name="searchDirectory"/> only that folder is searched (tests point it at an empty one).
    /// </summary>
    public static FontFace? Find(string? searchDirectory = null)
    {
        if (searchDirectory is not null)
        {
            return FindInFiles(ListFontFiles(new[] { searchDirectory }));
        }
        return FindThroughManager() ?? FindInFiles(ListFontFiles(SystemFontDirectories()));
    }

    /// <summary>
    /// Asks the platform's font manager. The self-contained Linux build of Skia has no fontconfig and
    /// lists no family, so on Linux the file search below is what usually answers.
    /// </summary>
    private static FontFace? FindThroughManager()
    {
        var manager = SKFontManager.Default;
        var families = new List<string>(PreferredFamilies);
        foreach (var family in manager.FontFamilies)
        {
            if (!string.IsNullOrWhiteSpace(family) && !families.Contains(family, StringComparer.OrdinalIgnoreCase))
            {
                families.Add(family);
            }
        }
        foreach (var family in families)
        {
            using var regular = MatchExactly(manager, family, SKFontStyle.Normal);
            if (regular is null || !Covers(regular))
            {
                continue;
            }
            using var bold = MatchExactly(manager, family, SKFontStyle.Bold);
            var boldData = bold is not null && bold.FontWeight >= (int)SKFontStyleWeight.SemiBold ? ReadData(bold) : null;
            return new FontFace(regular.FamilyName, "", ReadData(regular), boldData);
        }
        return null;
    }

    private static SKTypeface? MatchExactly(SKFontManager manager, string family, SKFontStyle style)
    {
        var face = manager.MatchFamily(family, style);
        if (face is not null && !string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
        {
            // A manager may answer with a substitute family; only the one asked for counts here.
            face.Dispose();
            return null;
        }
        return face;
    }

    /// <summary>
    /// Files named like a preferred family are read first, so a desktop with hundreds of fonts does not
    /// open every one of them when the usual face is there.
    /// </summary>
    private static FontFace? FindInFiles(IReadOnlyList<string> files)
    {
        var likely = files.Where(LooksPreferred).ToList();
        return (likely.Count > 0 ? FindAmong(likely) : null) ?? FindAmong(files);
    }

    private static bool LooksPreferred(string file)
    {
        var name = Path.GetFileName(file);
        return PreferredFamilies.Any(f => name.StartsWith(f.Replace(" ", ""), StringComparison.OrdinalIgnoreCase));
    }

    private static FontFace? FindAmong(IReadOnlyList<string> files)
    {
        var candidates = new List<FontCandidate>();
        foreach (var file in files)
        {
            var candidate = Describe(file);
            if (candidate is not null)
            {
                candidates.Add(candidate);
            }
        }
        foreach (var family in OrderFamilies(candidates))
        {
            var regular = PickFace(candidates, family, bold: false);
            if (regular is null || !FileCovers(regular.Path))
            {
                continue;
            }
            var bold = PickFace(candidates, family, bold: true);
            var boldData = bold is not null && FileCovers(bold.Path) ? File.ReadAllBytes(bold.Path) : null;
            return new FontFace(regular.Family, regular.Path, File.ReadAllBytes(regular.Path), boldData);
        }
        return null;
    }

    private static List<string> OrderFamilies(List<FontCandidate> candidates)
    {
        var found = candidates.Select(c => c.Family).Distinct(StringComparer.OrdinalIgnoreCase)
            .OrderBy(f => f, StringComparer.OrdinalIgnoreCase).ToList();
        var ordered = PreferredFamilies.Where(p => found.Contains(p, StringComparer.OrdinalIgnoreCase)).ToList();
        ordered.AddRange(found.Where(f => !ordered.Contains(f, StringComparer.OrdinalIgnoreCase)));
        return ordered;
    }

    /// <summary>The upright, normal-width face nearest to regular (400) or bold (700) weight.</summary>
    private static FontCandidate? PickFace(List<FontCandidate> candidates, string family, bool bold)
    {
        var target = bold ? 700 : 400;
        return candidates
            .Where(c => string.Equals(c.Family, family, StringComparison.OrdinalIgnoreCase) && c.Upright &&
                        c.Width == (int)SKFontStyleWidth.Normal && (bold ? c.Weight >= 600 : c.Weight is >= 300 and < 600))
            .OrderBy(c => Math.Abs(c.Weight - target))
            .ThenBy(c => c.Path, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static FontCandidate? Describe(string path)
    {
        try
        {
            using var face = SKFontManager.Default.CreateTypeface(path);
            if (face is null || string.IsNullOrWhiteSpace(face.FamilyName))
            {
                return null;
            }
            return new FontCandidate(path, face.FamilyName, face.FontWeight, face.FontSlant == SKFontStyleSlant.Upright,
                face.FontWidth);
        }
        catch (Exception)
        {
            // An unreadable file in a font folder is skipped like any other non-font.
            return null;
        }
    }

    private static bool FileCovers(string path)
    {
        using var face = SKFontManager.Default.CreateTypeface(path);
        return face is not null && Covers(face);
    }

    private static bool Covers(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs(RequiredLetters);
    }

    private static byte[] ReadData(SKTypeface face)
    {
        using var stream = face.OpenStream(out _);
        using var data = SKData.Create(stream);
        return data.ToArray();
    }

    private static List<string> ListFontFiles(IEnumerable<string> directories)
    {
        var files = new List<string>();
        foreach (var dir in directories)
        {
            if (!Directory.Exists(dir))
            {
                continue;
            }
            try
            {
                files.AddRange(Directory.EnumerateFiles(dir, "*", new EnumerationOptions
                {
                    RecurseSubdirectories = true,
                    IgnoreInaccessible = true,
                })
                    .Where(f => FontExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase)));
            }
            catch (IOException)
            {
                // A folder that vanished while being listed holds nothing for us.
            }
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static IEnumerable<string> SystemFontDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            yield return windows;
        }
    }
}
