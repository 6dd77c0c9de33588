namespace StreetCharm.Engine.Pooling;

/// <summary>
/// On a component's field that holds only what is worked out from the object's own hierarchy (bound receivers):
/// a reused instance keeps it as it is instead of going back to the recipe's value, since the hierarchy is the same.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute
{
}
