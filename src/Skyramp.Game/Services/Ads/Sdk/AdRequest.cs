/*
 * Collects load settings through a chainable builder and freezes them: Build hands the builder to
 * the private constructor, which copies the lists and the extras into new collections. A builder
 * changed or reused after Build therefore doesn't alter a request already made. Nothing is
 * validated here; a setting that was never supplied ends up as an empty collection, null or false.
 */
namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>What a banner-network load is asked with: test devices, targeting and extras. Built fresh for every load.</summary>
public sealed class AdRequest
{
    private AdRequest(Builder b)
    {
        TestDevices = b.TestDevices.ToArray();
        Keywords = b.Keywords.ToArray();
        Gender = b.GenderValue;
        Birthday = b.BirthdayValue;
        TagForChildDirectedTreatment = b.ChildDirected;
        Extras = new Dictionary<string, string>(b.ExtrasValue, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    public string? Gender { get; }
    public DateTime? Birthday { get; }
    public bool TagForChildDirectedTreatment { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        internal readonly List<string> TestDevices = new();
        internal readonly List<string> Keywords = new();
        internal readonly Dictionary<string, string> ExtrasValue = new(StringComparer.Ordinal);
        internal string? GenderValue;
        internal DateTime? BirthdayValue;
        internal bool ChildDirected;

        public Builder AddTestDevice(string id) { TestDevices.Add(id); return this; }
        public Builder AddKeyword(string word) { Keywords.Add(word); return this; }
        public Builder SetGender(string gender) { GenderValue = gender; return this; }
        public Builder SetBirthday(DateTime day) { BirthdayValue = day; return this; }
        public Builder TagForChildDirectedTreatment(bool value) { ChildDirected = value; return this; }
        /// <summary>
        /// The indexer overwrites, so adding the key "a" twice keeps the last value, while a
        /// repeated keyword or test device is stored twice. Keys are compared ordinally: "a" and
        /// "A" are two entries.
        /// </summary>
        public Builder AddExtra(string key, string value) { ExtrasValue[key] = value; return this; }
        public AdRequest Build() => new(this);
    }
}
