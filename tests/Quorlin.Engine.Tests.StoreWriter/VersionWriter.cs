using Quorlin.Engine.Storage;

namespace Quorlin.Engine.Tests.StoreWriter;

/// <summary>Saves ever newer versions of a big store to one file until it is killed or a minute has passed.</summary>
internal static class VersionWriter
{
    public static int Run(string storePath)
    {
        var store = new SettingsStore(storePath);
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
    }
}
