using BenchmarkDotNet.Running;
using Bench;

if (args.Length == 1 && args[0] == StartupOnce.Switch) return StartupOnce.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
