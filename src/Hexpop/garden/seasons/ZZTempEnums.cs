/*
 * Numbers the bundle families explicitly, so reordering the members changes no value.
 */
using Hexpop.Core;
namespace Hexpop.Garden;

public enum GardenBundleType { building = 0, bush = 1, flower = 2, Tree = 3 }
