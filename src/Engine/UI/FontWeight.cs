/*
 * Lists text weights from lighter to heavier; SemiBold is the zero default.
 */
namespace RunwayRivals.Engine.UI;

public enum FontWeight
{
    SemiBold,
    Bold,
    ExtraBold,
}
