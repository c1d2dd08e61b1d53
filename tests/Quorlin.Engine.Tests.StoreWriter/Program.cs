using Quorlin.Engine.Tests.StoreWriter;

// Helper processes for the storage tests.
//   <store file>                          saves ever newer versions of a big store until it is killed (the kill
//                                         test interrupts real writes); it stops by itself after a minute.
//   launch <folder> <hold ms> <wait ms>   counts one launch in the folder's store the way the game does, under the
//                                         folder's lock, and holds the lock a while (the several-processes tests).
if (args.Length == 4 && args[0] == "launch")
    return LaunchCount.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length == 1)
    return VersionWriter.Run(args[0]);

Console.Error.WriteLine("usage: Quorlin.Engine.Tests.StoreWriter <store file> | launch <folder> <hold ms> <wait ms>");
return 2;
