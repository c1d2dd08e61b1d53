using Quorlin.Engine.Storage;
using Quorlin.Engine.Tests.StoreWriter;

// Saves ever newer versions of a big store to one file until it is killed. The kill test uses it to
// interrupt real writes; it stops by itself after a minute so a crashed test leaves no stray process.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorlin.Engine.Tests.StoreWriter <store file>");
    return 2;
}

var store = new SettingsStore(args[0]);
int version = store.GetInt(StoreVersions.VersionKey, 0);
var stopAt = DateTime.UtcNow.AddMinutes(1);
bool announced = false;
while (DateTime.UtcNow < stopAt)
{
    version++;
    StoreVersions.Fill(store, version);
    if (!store.Save())
        return 1;
    if (!announced)
    {
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}
return 0;
