/*
 * Keeps one spelling of each product id for the shop's buttons, its name and price lookups and its
 * purchase calls.
 */
namespace Delvenhold.Game.Platform;

/// <summary>The five consumable products of the store.</summary>
public static class ProductIds
{
    public const string Crystal100 = "crystal100";
    public const string Crystal300 = "crystal300";
    public const string Crystal1000 = "crystal1000";
    public const string Crystal5000 = "crystal5000";
    public const string AdTicket100 = "adticket100";
}
