/*
 * Takes its keys from one pool, into which the loader merges every .json file of the texts folder.
 * A key can therefore move to another file without a change here, but the same key in two files
 * stops the load. The lookup is by exact name, upper and lower case included.
 */
namespace Quorlin.Text;

// The rating box's lines, sharing's clipboard notice, the reminder's consent box and its settings row: content/texts/outreach.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> outreachCopied = Shipped.Plain(nameof(outreachCopied));
    public static readonly IReadOnlyList<string> outreachCopyFailed = Shipped.Plain(nameof(outreachCopyFailed));
    public static readonly IReadOnlyList<string> outreachRemindTitle = Shipped.Plain(nameof(outreachRemindTitle));
    public static readonly IReadOnlyList<string> outreachRemindNote = Shipped.Plain(nameof(outreachRemindNote));
    public static readonly IReadOnlyList<string> outreachRemindAllow = Shipped.Plain(nameof(outreachRemindAllow));
    public static readonly IReadOnlyList<string> outreachRemindDecline = Shipped.Plain(nameof(outreachRemindDecline));
    public static readonly IReadOnlyList<string> outreachRemindRow = Shipped.Plain(nameof(outreachRemindRow));
    public static readonly IReadOnlyList<string> outreachRateAsk = Shipped.Plain(nameof(outreachRateAsk));
    public static readonly IReadOnlyList<string> outreachRateThanks = Shipped.Plain(nameof(outreachRateThanks));
}
