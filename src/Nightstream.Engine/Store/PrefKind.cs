/*
 * Lets a schema fix which JSON value type a key accepts.
 */
namespace Nightstream.Engine;

public enum PrefKind
{
    Int,
    String,
}
