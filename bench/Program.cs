/*
 * Picks one measurement by the first argument and returns its result as the process exit code. The
 * argument count is tested before args is indexed, so an empty command line is fine, and a switch
 * with a count its line does not accept falls through to the benchmark runner. Numbers are parsed
 * with the invariant culture, and text that is not a number throws.
 */
using Bench;

// The floors run as child processes of the cold-start series, so they stay clear of the benchmark runner.
if (args.Length >= 1 && args[0] == TrivialProgram.HelloSwitch) return TrivialProgram.Hello();
if (args.Length == 2 && args[0] == TrivialProgram.WindowSwitch) return TrivialProgram.Window(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 1 && args[0] == TablesOnce.Switch) return TablesOnce.Run();
if (args.Length == 1 && args[0] == StartupOnce.Switch) return StartupOnce.Run();
if (args.Length is 2 or 3 && args[0] == ColdStart.Switch) return ColdStart.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length == 3 ? args[2] : null);
// The round count is optional: the bare switch runs 3 rounds, the same as giving 3.
if (args.Length is 1 or 2 && args[0] == MemoryMap.Switch) return MemoryMap.Run(args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
if (args.Length == 2 && args[0] == HomeFrames.Switch) return HomeFrames.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == BattleLoop.Switch) return BattleLoop.Run(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == BattleCheck.Switch) return BattleCheck.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == BattleAllocations.Switch) return BattleAllocations.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == Soak.Switch) return Soak.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
return Runner.Run(args);
