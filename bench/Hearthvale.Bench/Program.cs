using Bench;

// Each benchmark prints one line; pass names to run only some.
var only = new HashSet<string>(args);
if (only.Count == 0 || only.Contains("physics")) PhysicsBench.Run();
if (only.Count == 0 || only.Contains("save")) SaveBench.Run();
if (only.Count == 0 || only.Contains("staticdata")) StaticDataBench.Run();
if (only.Count == 0 || only.Contains("boot")) BootBench.Run();
if (only.Contains("world")) WorldBench.Run();
if (only.Count == 0 || only.Contains("ui")) UiBench.Run();
if (only.Count == 0 || only.Contains("navigation")) NavigationBench.Run();
if (only.Count == 0 || only.Contains("frames")) FrameBench.Run();
