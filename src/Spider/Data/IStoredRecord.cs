namespace Spider.Data;

/// <summary>A record that saves itself to the store of the records that own it.</summary>
public interface IStoredRecord
{
    /// <summary>The store it is saved to; null until a set of records owns it.</summary>
    RecordStore? Store { get; set; }
}

/// <summary>Where a stored record saves.</summary>
public static class StoredRecord
{
    /// <summary>The record's store; a record no set of records owns has nowhere to save, which is a fault of its maker.</summary>
    public static RecordStore StoreOrThrow(this IStoredRecord record) =>
        record.Store ?? throw new InvalidOperationException($"This {record.GetType().Name} belongs to no records, so it has nowhere to be saved.");
}
