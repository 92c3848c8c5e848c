using BenchmarkDotNet.Running;
using MixerHaul.Bench;
using MixerHaul.Bench.Drive;

const string Usage = "usage: dotnet run -c Release --project bench/MixerHaul.Bench -- [headless | headless-route | window [low|medium|high] [chase|incab|incab-nomirrors|wheel|fixed|cinematic|top|walker] | drive [low|medium|high] [night] [steps] | hotpaths | sliderdrag]";
string mode = args.Length > 0 ? args[0] : "headless";
return mode switch
{
    "headless" => HeadlessBench.Run(),
    "headless-route" => HeadlessBench.Run(withRoute: true),
    "window" => WindowBench.Run(QualityLevel(args), args.Length > 2 ? args[2] : "chase"),
    "drive" => DriveBench.Run(QualityLevel(args), args.Contains("night"), DriveSteps(args)),
    "hotpaths" => HotPaths(),
    "sliderdrag" => SliderDragBench.Run(),
    _ => Fail(),
};

static int HotPaths()
{
    BenchmarkRunner.Run<FrameBenchmarks>();
    return 0;
}

static int DriveSteps(string[] args)
{
    foreach (string arg in args.Skip(2))
        if (int.TryParse(arg, out int steps) && steps > 1) return steps;
    return 600;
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
