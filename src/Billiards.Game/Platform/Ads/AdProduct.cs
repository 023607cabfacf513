namespace Billiards.Game.Platform;

/// <summary>A product paid for by watching ads: <see cref="priceCount"/> views buy <see cref="amount"/>.</summary>
public sealed class AdProduct(string id, int amount, int price, string name)
{
    public string id { get; } = id;
    public string name { get; } = name;
    public int amount { get; } = amount;
    public int priceCount { get; } = price;
    public int viewCount { get; set; }
}
