global using Vantorr.Engine.Interface;
global using Vantorr.Engine.Platform;
global using Vantorr.Runtime.Airdrops;
global using Vantorr.Runtime.Combat;
global using Vantorr.Runtime.Enemies;
global using Vantorr.Runtime.Menus;
global using Vantorr.Runtime.Weapons;
