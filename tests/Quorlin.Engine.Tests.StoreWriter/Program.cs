using Quorlin.Engine.Tests.StoreWriter;

// Helper processes for the tests that need a process of their own.
//   <store file>                          saves ever newer versions of a big store until it is killed (the kill
//                                         test interrupts real writes); it stops by itself after a minute.
//   launch <folder> <hold ms> <wait ms>   counts one launch in the folder's store the way the game does, under the
//                                         folder's lock, and holds the lock a while (the several-processes tests).
//   cast-checks fill|plain                 type checks of pairs never seen before, after filling the runtime's
//                                         type-check table or not; prints the bytes they allocated.
if (args.Length == 4 && args[0] == "launch")
    return LaunchCount.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == "cast-checks" && args[1] is "fill" or "plain")
    return CastChecks.Run(args[1] == "fill");
if (args.Length == 1)
    return VersionWriter.Run(args[0]);

Console.Error.WriteLine("usage: Quorlin.Engine.Tests.StoreWriter <store file> | launch <folder> <hold ms> <wait ms> | cast-checks fill|plain");
return 2;
