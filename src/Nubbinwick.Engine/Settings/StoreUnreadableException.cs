namespace Nubbinwick.Engine;

/// <summary>The file at the store's path is not a settings store we can read; it is set aside, not reused.</summary>
internal sealed class StoreUnreadableException(string reason, Exception? inner = null) : Exception(reason, inner);
