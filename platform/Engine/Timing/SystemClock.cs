/*
 * Reads the machine's local time afresh on each `Now` call.
 */
namespace Engine;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
