<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="map_boss" tilewidth="32" tileheight="32" tilecount="40" columns="8">
 <image source="map_tiles.png" width="256" height="160"/>
 <terraintypes>
  <terrain name="4001" tile="0"/>
  <terrain name="4002" tile="1"/>
  <terrain name="4003" tile="2"/>
 </terraintypes>
</tileset>
