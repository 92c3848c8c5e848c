using MixerHaul.Bench;

const string Usage = "usage: dotnet run -c Release --project bench/MixerHaul.Bench -- [headless|window]";
string mode = args.Length > 0 ? args[0] : "headless";
return mode switch
{
    "headless" => HeadlessBench.Run(),
    "window" => WindowBench.Run(),
    _ => Fail(),
};

static int Fail()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
