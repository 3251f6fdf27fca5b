using Pelq.Driver;

// The game's native memory is kept as the desktop host keeps it, so that the bench measures what a player has.
NativeHeap.Configure();

// A walk's process lives a few seconds: reflection's calls (the layouts' setters) are made by the runtime's own
// call interpreter, where by default it compiles a stub for each member at its second call, hundreds a walk, each
// costing more than the calls it would speed. The bench keeps the default, as the window has it.
if (!args.Contains("--bench") && !args.Contains("--bench-launch"))
    AppContext.SetSwitch("Switch.System.Reflection.ForceInterpretedInvoke", true);

if (args.Contains("--help"))
{
    Console.WriteLine(DriveOptions.Usage);
    Console.WriteLine();
    Console.WriteLine("script commands (one a line; docs/walkthroughs.md tells each):");
    foreach (var command in CommandTable.Default.Commands.OrderBy(c => c.Usage, StringComparer.Ordinal))
        Console.WriteLine(command.Help.Length > 0 ? $"  {command.Usage, -28} {command.Help}" : "  " + command.Usage);
    return 0;
}

DriveOptions options;
try
{
    options = DriveOptions.Parse(args);
}
catch (ArgumentException problem)
{
    Console.Error.WriteLine($"drive: {problem.Message}");
    Console.Error.WriteLine(DriveOptions.Usage);
    return 2;
}

if (options.BenchLaunch)
    return BenchMeasures.LaunchAndDraw(ContentFolder.Find(options.Content, near: null), Console.Out);
if (options.Bench)
    return Bench.Run(options, Console.Out);
if (options.All)
    return Suite.Run(options, Console.Out);
return Walkthrough.RunFile(options, Console.Out);
