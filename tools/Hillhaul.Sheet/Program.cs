using Hillhaul.Sheet;

// Hillhaul.Sheet OUTPUT.png TITLE FOLDER: every PNG in FOLDER, in name order, on one sheet.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Hillhaul.Sheet OUTPUT.png TITLE FOLDER");
    return 2;
}
var shots = Directory.GetFiles(args[2], "*.png").Order(StringComparer.Ordinal).ToList();
if (shots.Count == 0)
{
    Console.Error.WriteLine($"no screenshots in {args[2]}");
    return 1;
}
ContactSheet.Write(args[0], args[1], shots);
Console.WriteLine($"{args[0]}: {shots.Count} screens");
return 0;
