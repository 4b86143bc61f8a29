namespace Longshot.Engine;

/// <summary>
/// An authored data asset read from a JSON file under content/. Its <see cref="Id"/> is the file name without
/// extension, which is also how other assets refer to it.
/// </summary>
public abstract class DataAsset
{
    [System.Text.Json.Serialization.JsonIgnore]
    public string Id { get; set; } = "";

    /// <summary>Rules beyond the field types; each problem is the field's name and what is wrong with it.</summary>
    public virtual IEnumerable<(string Field, string Problem)> Validate() => [];

    public override string ToString() => Id;
}
