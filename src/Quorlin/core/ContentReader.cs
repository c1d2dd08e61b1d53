using System.Text.Json.Serialization;

namespace Quorlin.Core;

/// <summary>
/// One layer's content readers (its serializer context), made when first needed. The readers keep what they learnt
/// of every content type (about 130 KB over the four layers), which nothing needs once the boot has read the content:
/// <see cref="ContentReaders.LetGoAll"/> drops them then, and a later read makes them again.
/// </summary>
public sealed class ContentReader<TContext>(Func<System.Text.Json.JsonSerializerOptions, TContext> make) : ContentReaders
    where TContext : JsonSerializerContext
{
    private TContext? context;

    public TContext Context => context ??= make(ContentFiles.NewOptions());

    public override bool Holds => context != null;

    public override void LetGo() => context = null;
}

/// <summary>Every layer's <see cref="ContentReader{TContext}"/>, so the boot can let them all go at once.</summary>
public abstract class ContentReaders
{
    private static readonly List<ContentReaders> all = [];

    protected ContentReaders()
    {
        lock (all) all.Add(this);
    }

    public abstract bool Holds { get; }

    public abstract void LetGo();

    /// <summary>How many layers hold their readers now.</summary>
    public static int Held()
    {
        lock (all) return all.Count(r => r.Holds);
    }

    /// <summary>Drops every layer's readers (the boot, once the content is read).</summary>
    public static void LetGoAll()
    {
        lock (all)
        {
            foreach (var reader in all) reader.LetGo();
        }
    }
}
