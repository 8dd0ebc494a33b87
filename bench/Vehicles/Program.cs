using System.Diagnostics;
using System.Globalization;
using Groundworks.Vehicles.Bench;

// Times frames that each run exactly one fixed step (the frame step equals the fixed step), so
// a frame's time is the fixed step's physics, vehicle forces and autopilots plus a thin update.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
const int Warmup = 120;
const int Measured = 3600;
var data = Path.Combine(Path.GetTempPath(), "groundworks-vehicle-bench", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(data);
var world = DrivingYard.Create(data);
world.Run(Warmup);

var times = new double[Measured];
var clock = new Stopwatch();
for (var i = 0; i < Measured; i++)
{
    clock.Restart();
    world.Step(world.Time.FixedDeltaTime);
    times[i] = clock.Elapsed.TotalMilliseconds;
}
// A lap count of zero would mean the autopilots sat still and the figures flatter the code.
var laps = world.FindObjectsOfType<Groundworks.Vehicles.Ai.VehicleAiDriver>().Sum(ai => ai.LapsCompleted);
Array.Sort(times);
var mean = times.Average();
var p99 = times[(int)Math.Ceiling(Measured * 0.99) - 1];
Console.WriteLine($"Physics + {DrivingYard.Opponents + 1} vehicles ({DrivingYard.Opponents} on autopilot) + {DrivingYard.Props} static props, {Measured} fixed steps headless");
Console.WriteLine($"autopilot laps completed: {laps}");
Console.WriteLine($"mean {mean:0.000} ms, p99 {p99:0.000} ms (target p99 <= 2 ms) {(p99 <= 2.0 ? "ok" : "MISSED")}");
try { Directory.Delete(data, recursive: true); } catch (IOException) { }
if (laps == 0) Console.Error.WriteLine("The autopilots never completed a lap: the yard did not load or the cars sat still.");
return laps > 0 ? 0 : 1;
