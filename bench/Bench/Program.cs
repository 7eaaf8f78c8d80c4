if (args.Length > 0 && args[0] == "physics") { Bench.PhysicsBench.Run(); return; }
Console.WriteLine("bench");
