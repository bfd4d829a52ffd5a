using System.Collections.Immutable;
using System.Globalization;
using Salvo.Core;

namespace Salvo.Shop;

/// <summary>How the shop offers each skin: two for a video, the others for coins by size group.</summary>
public static class SkinOffers
{
    /// <summary>The skins given for a rewarded video: 14_12_01 and 22_12_07.</summary>
    public static readonly ImmutableArray<int> FreeSkins = [0, 22];

    /// <summary>The old price is the price divided by this (five times the price).</summary>
    private const float OldPriceShare = 0.2f;

    /// <summary>The skin the level-10 offer gives: the largest size.</summary>
    public const int GiftSkin = 36;

    public static bool IsFree(int index) => FreeSkins.Contains(index);

    public static int Price(int index) => Profile.SkinPrices[index / Profile.SkinsPerSize];

    /// <summary>The struck-out old price, computed in single precision and shown without decimals.</summary>
    public static string OldPrice(int price) => (price / OldPriceShare).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Every skin, in the order the shop lists them for this profile.</summary>
    public static List<SkinEntry> Listed(Profile profile)
    {
        var list = new List<SkinEntry>(Profile.SkinCount);
        for (int k = 0; k < Profile.SkinCount; k++)
        {
            int group = k / Profile.SkinsPerSize;
            list.Add(new SkinEntry
            {
                Index = k,
                Name = Profile.SkinName(k),
                Size = Profile.SkinSizes[group].ToString(CultureInfo.InvariantCulture) + " mm",
                Frame = group % 3,
                Owned = profile.OwnedSkins.ContainsKey(k),
                Selected = k == profile.SkinIndex,
            });
        }
        // A stable sort: equal keys cannot happen, but the order must not depend on the algorithm.
        return list.OrderByDescending(e => e.SortKey).ToList();
    }
}
