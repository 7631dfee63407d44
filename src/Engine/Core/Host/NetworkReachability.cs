/*
 * Names the kinds of network connection; the default value is NotReachable.
 */
namespace Engine;

public enum NetworkReachability
{
    NotReachable,
    CarrierData,
    LocalAreaNetwork,
}
