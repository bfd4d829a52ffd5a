/*
 * Buys a skin and the bonus in a composed game whose store records, for each write, the key and
 * whether a batch was open at that moment. The store passes reads and writes on to an in-memory
 * store, so the game runs as usual while the log fills. The theory then looks up the coin key and
 * the keys of the purchase in that log.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Shop;

namespace Salvo.Tests.Shop;

/// <summary>A purchase reaches the store as one batch: a program killed between its writes keeps both or neither.</summary>
public sealed class PurchaseBatchTests
{
    /// <summary>A store that notes, for every write, whether it came inside a batch.</summary>
    private sealed class BatchNotingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        /// <summary>
        /// A depth, not a flag: when a batch nested in another ends, the count goes from 2 to 1 and
        /// the outer batch's later writes still count as batched.
        /// </summary>
        private int _depth;

        public List<(string key, bool inBatch)> Writes { get; } = new();

        public bool HasKey(string key) => _inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue) => _inner.GetInt(key, defaultValue, min, max);
        public long GetLong(string key, long defaultValue = 0, long min = long.MinValue, long max = long.MaxValue) => _inner.GetLong(key, defaultValue, min, max);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => Note(key, () => _inner.SetInt(key, value));
        public void SetLong(string key, long value) => Note(key, () => _inner.SetLong(key, value));
        public void SetString(string key, string value) => Note(key, () => _inner.SetString(key, value));
        public void DeleteKey(string key) => Note(key, () => _inner.DeleteKey(key));

        public void Batch(Action writes)
        {
            _depth++;
            // The depth must drop even when a write throws, or later writes outside a batch would
            // be logged as batched.
            try { writes(); }
            finally { _depth--; }
        }

        private void Note(string key, Action write)
        {
            Writes.Add((key, _depth > 0));
            write();
        }

        public void Dispose() => _inner.Dispose();
    }

    public static TheoryData<string, string[]> Purchases() => new()
    {
        { "skin", new[] { Profile.KeyCoin, Profile.KeyOwnedSkins } },
        { "bonus", new[] { Profile.KeyCoin, ExtraBallsClock.KeyEnd, ExtraBallsClock.KeyLength } },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_coins_and_what_they_bought_are_written_in_one_batch(string what, string[] keys)
    {
        var store = new BatchNotingStore();
        var features = new GameFeatures();
        GameContext ctx = Scene.Compose(TestEngine.Create(store), new DesktopPlatform(), features, seed: 1);
        ctx.Profile.Coins = 400;
        // Composing the game and setting the coins may write the same keys outside a batch, which
        // would fail the last check.
        store.Writes.Clear();

        bool paid = what == "skin" ? features.ShopFeature.BuySkin(35, SkinOffers.Price(35)) : features.ShopFeature.BuyBonus();

        Assert.True(paid);
        foreach (string key in keys) Assert.Contains((key, true), store.Writes);
        // Finding a batched write is not enough: a key written twice, once outside a batch, would
        // pass the loop above.
        Assert.DoesNotContain(store.Writes, w => keys.Contains(w.key) && !w.inBatch);
    }
}
