/*
 * Gathers audience details through chained calls that each return the same builder, then Build
 * turns them into an immutable-style record.
 */
namespace ChromaStrike.Platform.Ads;

/// <summary>Builds one <see cref="AdRequest"/>; each load gets a fresh one.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> keywords = new();
    private readonly Dictionary<string, string> extras = new();
    private AdGender gender;
    private DateTime? birthday;
    private bool childDirected;

    public AdRequestBuilder AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder SetGender(AdGender value)
    {
        gender = value;
        return this;
    }

    public AdRequestBuilder SetBirthday(DateTime value)
    {
        birthday = value;
        return this;
    }

    public AdRequestBuilder TagForChildDirectedTreatment(bool value)
    {
        childDirected = value;
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        // Setting a key again replaces its earlier value, whereas a repeated keyword is kept
        // twice.
        extras[key] = value;
        return this;
    }

    /// <summary>
    /// Both collections are copied, so later calls on this builder leave a built request unchanged;
    /// unset fields give Unknown, null and false.
    /// </summary>
    public AdRequest Build() => new(keywords.ToArray(), gender, birthday, childDirected, new Dictionary<string, string>(extras));
}
