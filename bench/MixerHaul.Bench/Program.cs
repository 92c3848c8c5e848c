/*
 * Picks one benchmark by the first argument and returns its result as the process's exit code.
 * Switches such as night, 1080p, traffic-... and a window size are searched for among all
 * arguments, while levels, steps, counts and views are read by position. The helpers below the
 * switch turn a missing or unreadable positional argument into a default, and an unknown mode
 * prints the usage.
 */
using BenchmarkDotNet.Running;
using MixerHaul.Bench;
using MixerHaul.Bench.Drive;
using MixerHaul.Bench.Saves;

const string Usage = "usage: dotnet run -c Release --project bench/MixerHaul.Bench -- [headless | headless-route | window [low|medium|high] [chase|incab|incab-nomirrors|wheel|fixed|cinematic|top|walker|map] [night] | drive [low|medium|high|all] [steps] [night] [1080p] [ui-cached] | ui [low|medium|high] [steps] [1080p] | crowd [cars] [people] | hotpaths | sliderdrag | savefuzz | savesoak [seconds] | soak | turning | memory [seconds] [view]] [traffic-off|traffic-quiet|traffic-busy] [WIDTHxHEIGHT]";
// No argument at all runs the headless benchmark.
string mode = args.Length > 0 ? args[0] : "headless";
// At night the headlamps, the street pools and the night look are on.
float? timeOfDay = args.Contains("night") ? BenchHost.NightTimeOfDay : null;
// The town's traffic at its default density unless a last argument asks for another.
string? traffic = args.FirstOrDefault(a => a.StartsWith("traffic-", StringComparison.Ordinal))?["traffic-".Length..];
// The benchmark's window, 1280x720 unless an argument such as 1920x1080 (or 1080p) asks for another; the display must be
// that large. ui-cached draws the steady parts of the UI's panels from cached pictures.
var size = args.Contains("1080p") ? new WindowSize(1920, 1080) : args.Select(WindowSize.Parse).FirstOrDefault(s => s is not null) ?? WindowSize.Default;
// Built for every mode, but only drive and ui take it; memory takes the size alone.
var drive = new DriveWindow(size, args.Contains("ui-cached"));
// Order matters for drive: the arm for "all" must stand before the plain one, which would
// otherwise take it. In window mode the third argument is a view only if it is not night or a
// traffic switch.
return mode switch
{
    "headless" => HeadlessBench.Run(traffic: traffic),
    "headless-route" => HeadlessBench.Run(withRoute: true, traffic),
    "window" => WindowBench.Run(QualityLevel(args), args.Length > 2 && args[2] != "night" && !args[2].StartsWith("traffic-", StringComparison.Ordinal) ? args[2] : "chase", timeOfDay, traffic),
    "drive" when args.Length > 1 && args[1] == "all" => DriveBench.RunAll(DriveSteps(args), timeOfDay, traffic, drive),
    "drive" => DriveBench.Run(QualityLevel(args), DriveSteps(args), timeOfDay, traffic, drive),
    "ui" => UiBench.Run(QualityLevel(args), DriveSteps(args), drive),
    "crowd" => MixerHaul.Bench.Crowd.CrowdBench.Run(Count(args, 1, 24), Count(args, 2, 24)),
    "hotpaths" => HotPaths(),
    "sliderdrag" => SliderDragBench.Run(),
    "savefuzz" => SaveFuzzBench.Run(),
    "savesoak" => SaveSoakBench.Run(args.Length > 1 && int.TryParse(args[1], out int seconds) && seconds > 0 ? seconds : 120),
    "soak" => SoakBench.Run(traffic),
    "turning" => TurningBench.Run(),
    "memory" => MemoryBench.Run(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds) && seconds > 0 ? seconds : 300,
        args.Length > 2 && MixerHaul.Packages.Vehicle.Cameras.CameraViewNames.All.Contains(args[2]) ? args[2] : "incab", size, traffic),
    _ => Fail(),
};

// The exit code is 0 whatever the benchmarks report, as their summary is not looked at.
static int HotPaths()
{
    BenchmarkRunner.Run<FrameBenchmarks>();
    return 0;
}

// A missing or unknown word counts as medium, so "drive 1080p" runs at level 1.
static int QualityLevel(string[] args) => (args.Length > 1 ? args[1] : "medium") switch
{
    "low" => 0,
    "high" => 2,
    _ => 1,
};

// Zero is accepted, so a crowd can be run without cars or without people; negative or unreadable
// text gives the default.
static int Count(string[] args, int at, int otherwise) => args.Length > at && int.TryParse(args[at], out int count) && count >= 0 ? count : otherwise;

// "drive high 1080p" has no number in third place and runs 600 steps; 0 and 1 also give 600.
static int DriveSteps(string[] args) => args.Length > 2 && int.TryParse(args[2], out int steps) && steps > 1 ? steps : 600;

// Exit code 2 marks wrong usage, apart from the 1 that benchmarks return when they cannot run or
// fail.
static int Fail()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
