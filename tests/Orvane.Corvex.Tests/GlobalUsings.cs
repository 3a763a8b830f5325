global using System.Text.Json.Nodes;
global using Orvane.Corvex.Providers;
global using Vantorr.Engine.Interface;
global using Vantorr.Engine.Platform;
global using Vantorr.Engine.Storage;
global using Vantorr.Playtest.Play;
