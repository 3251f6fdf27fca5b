/*
 * Turns the options into a folder to check, runs ContentCheck on it and prints the outcome.
 * Problems go to standard output, while the summary and the errors go to standard error, so the
 * list can be piped by itself. The exit code tells a caller the result: 0 for no problems or
 * --help, 1 for problems, 2 for a bad option or no folder.
 */
using Pelq.Checker;

const string Usage = "usage: tools/check-content [--content DIR] [--source DIR]";

string? given = null;
string? source = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help":
            Console.WriteLine(Usage);
            Console.WriteLine(
                "Checks a content folder (default: the nearest \"content\" above here) as the game reads it;"
            );
            Console.WriteLine(
                "prints each fault as FILE:LINE:COLUMN: PELQnnnn: MESSAGE (docs/content-check.md lists them)."
            );
            return 0;
        // Without a value after it, the option drops to the default case and is refused as
        // unknown; ++i steps over the value.
        case "--content" when i + 1 < args.Length:
            given = args[++i];
            break;
        case "--source" when i + 1 < args.Length:
            source = args[++i];
            break;
        default:
            Console.Error.WriteLine($"check-content: unknown option {args[i]}");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var content = given ?? ContentCheck.FindContent(Environment.CurrentDirectory);
if (content is null || !Directory.Exists(content))
{
    Console.Error.WriteLine(
        given is null
            ? "check-content: no content folder above here: give --content DIR"
            : $"check-content: no folder {given}"
    );
    return 2;
}

var check = ContentCheck.Run(content, source ?? ContentCheck.SourceBeside(content));
foreach (var problem in check.Problems)
    Console.WriteLine(problem.ToString(relativeTo: Environment.CurrentDirectory, check.ContentRoot));
Console.Error.WriteLine(
    check.Problems.Count == 0
        ? $"check-content: {Path.GetRelativePath(Environment.CurrentDirectory, check.ContentRoot)} holds"
        : $"check-content: {check.Problems.Count} fault(s)"
);
return check.Problems.Count == 0 ? 0 : 1;
