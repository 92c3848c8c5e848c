using BenchmarkDotNet.Running;
using MixerHaul.Bench;
using MixerHaul.Bench.Drive;

const string Usage = "usage: dotnet run -c Release --project bench/MixerHaul.Bench -- [headless | headless-route | window [low|medium|high] [chase|incab|incab-nomirrors|wheel|fixed|cinematic|top|walker|map] [night] | drive [low|medium|high] [steps] [night] | hotpaths | sliderdrag | soak] [traffic-off|traffic-quiet|traffic-busy]";
string mode = args.Length > 0 ? args[0] : "headless";
// At night the headlamps, the street pools and the night look are on.
float? timeOfDay = args.Contains("night") ? BenchHost.NightTimeOfDay : null;
// The town's traffic at its default density unless a last argument asks for another.
string? traffic = args.FirstOrDefault(a => a.StartsWith("traffic-", StringComparison.Ordinal))?["traffic-".Length..];
return mode switch
{
    "headless" => HeadlessBench.Run(traffic: traffic),
    "headless-route" => HeadlessBench.Run(withRoute: true, traffic),
    "window" => WindowBench.Run(QualityLevel(args), args.Length > 2 && args[2] != "night" && !args[2].StartsWith("traffic-", StringComparison.Ordinal) ? args[2] : "chase", timeOfDay, traffic),
    "drive" => DriveBench.Run(QualityLevel(args), args.Length > 2 && int.TryParse(args[2], out int steps) && steps > 1 ? steps : 600, timeOfDay, traffic),
    "hotpaths" => HotPaths(),
    "sliderdrag" => SliderDragBench.Run(),
    "soak" => SoakBench.Run(traffic),
    _ => Fail(),
};

static int HotPaths()
{
    BenchmarkRunner.Run<FrameBenchmarks>();
    return 0;
}

static int QualityLevel(string[] args) => (args.Length > 1 ? args[1] : "medium") switch
{
    "low" => 0,
    "high" => 2,
    _ => 1,
};

static int Fail()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
