global using Vantorr.Engine.Platform;
global using Vantorr.Playtest.Play;
global using Vantorr.Runtime.Combat;
global using Vantorr.Runtime.Enemies;
global using Vantorr.Runtime.Weapons;
global using static Vantorr.Playtest.Play.Staging;
